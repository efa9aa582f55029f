/*
 * Turns lifecycle hooks into text entries of the form Label.Hook, so that tests can compare their
 * order across several components. Tests share one list between recorders and set it with the
 * label in the AddComponent callback, which runs before Awake on an active object; set later, the
 * first entries would go to the private default list.
 */
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Scenes;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal class HookRecorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public int Order { get; set; }

    public Action<HookRecorder>? OnStart { get; set; }

    public Action<HookRecorder>? OnAwake { get; set; }

    public Action<HookRecorder>? OnUpdate { get; set; }

    public override int StartOrder => Order;

    protected override void Awake()
    {
        // Written before the callback runs, so whatever the callback causes is journalled after
        // the hook that caused it.
        Journal.Add(Label + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start()
    {
        Journal.Add(Label + ".Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected override void OnApplicationFocus(bool hasFocus) => Journal.Add(Label + ".Focus(" + hasFocus + ")");
}
