using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Touch;

/// <summary>The world tap router of a scene. Call <see cref="Build"/> while the scene is being built.</summary>
public static class TouchSceneSetup
{
    public const string HandlerName = "InWorldTouchHandler";

    public static InWorldTouchHandler Build() => new GameObject(HandlerName).AddComponent<InWorldTouchHandler>();
}
