using Palisade.Engine.UI;

namespace Palisade.Game.UI.Touch;

public sealed partial class TouchButton
{
    /// <summary>
    /// A button's press: listeners bound when the scene is built stay for good, listeners added while
    /// playing can be cleared together (a pop-up rebinds its confirm button this way).
    /// </summary>
    public sealed class PressedEvent
    {
        private readonly UiEvent listeners = new();

        public int ListenerCount => listeners.ListenerCount;

        /// <summary>Binds a handler for the life of the scene; <see cref="RemoveAllListeners"/> keeps it.</summary>
        public void AddPersistentListener(Action listener) => listeners.AddPersistentListener(listener);

        public void AddListener(Action listener) => listeners.AddListener(listener);

        public void RemoveListener(Action listener) => listeners.RemoveListener(listener);

        /// <summary>Removes the listeners added while playing; the persistent ones stay.</summary>
        public void RemoveAllListeners() => listeners.RemoveAllListeners();

        public void Invoke() => listeners.Invoke();
    }
}
