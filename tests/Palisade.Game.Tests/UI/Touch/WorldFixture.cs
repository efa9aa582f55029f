using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Camera;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.UI.Touch;

// The engine's camera, which the namespace UI.Camera would hide.
using Camera = Palisade.Engine.Rendering.Camera;

/// <summary>
/// A headless game scene seen through a main camera on a 1280 × 720 screen, with the world tap router
/// and, when asked for, the touch camera over a 40 × 24 ground. Frames are 1/64 s.
/// </summary>
internal sealed class WorldFixture : IDisposable
{
    public const float Frame = 1f / 64f;

    public static readonly Sprite GroundSprite = new("ground", 40f, 24f);

    private readonly Dictionary<TouchButton, int> presses = new();

    public WorldFixture(bool withCameraControl = false)
    {
        Host = GameFixture.NewHost(frameSeconds: Frame);
        Host.Context.Screen.Width = 1280;
        Host.Context.Screen.Height = 720;
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>(c => c.OrthographicSize = 5f);
        Router = TouchSceneSetup.Build();
        if (withCameraControl)
        {
            new GameObject(CameraSceneSetup.GameViewName).AddComponent<SpriteRenderer>(r => r.Sprite = GroundSprite);
            Controller = CameraSceneSetup.Build(Host.Context.Scenes.ActiveScene);
        }

        Fingers = new TouchScript(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public InWorldTouchHandler Router { get; }

    public MovementController? Controller { get; }

    public TouchScript Fingers { get; }

    public Vector3 CameraPosition => Camera.Transform.Position;

    /// <summary>World units per screen pixel at the current zoom.</summary>
    public float UnitsPerPixel => Camera.UnitsPerPixel;

    /// <summary>A tappable world object: a one-unit box collider with a button that counts its presses.</summary>
    public TouchButton AddWorldButton(Vector2 at, string name = "Plot")
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider2D>();
        var button = o.AddComponent<TouchButton>();
        presses[button] = 0;
        button.onPress.AddPersistentListener(() => presses[button]++);
        return button;
    }

    public int PressesOf(TouchButton button) => presses[button];

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreenPoint(world);

    public Vector2 ScreenOf(TouchButton button) => ScreenOf(button.Transform.Position2D);

    public void Dispose() => Host.Dispose();
}
