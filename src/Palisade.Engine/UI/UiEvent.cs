namespace Palisade.Engine.UI;

/// <summary>
/// An event without arguments. Listeners bound when the scene is built are persistent; listeners
/// added while playing can be removed all at once without touching the persistent ones.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> persistent = new();
    private readonly List<Action> runtime = new();

    public int ListenerCount => persistent.Count + runtime.Count;

    public void AddPersistentListener(Action listener) => persistent.Add(listener);

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>Calls the persistent listeners, then the run-time ones, each list as it stood when called.</summary>
    public void Invoke()
    {
        foreach (var listener in persistent.ToArray())
        {
            listener();
        }

        foreach (var listener in runtime.ToArray())
        {
            listener();
        }
    }
}
