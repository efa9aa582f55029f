using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Input;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Camera;

// The engine's camera and touches, which the namespaces UI.Camera and UI.Touch would hide.
using Camera = Palisade.Engine.Rendering.Camera;
using Touch = Palisade.Engine.Input.Touch;

/// <summary>
/// Moves the game scene's orthographic camera by touch: one finger pans, two fingers pan and pinch
/// around the point between them, a released pan glides on with inertia, and on the desktop the
/// mouse wheel zooms around the pointer. The view stays inside the game view's rectangle and the
/// camera's depth follows the zoom. Touches that began over the interface are ignored, and while a
/// drag holds the camera, world taps are off. Velocities are world units per frame: the feel of a
/// glide follows the frame, not the game's speed.
/// </summary>
public sealed class MovementController : Singleton<MovementController>
{
    /// <summary>One wheel notch scales the view by the largest step a pinch takes in one frame.</summary>
    public const float WheelZoomFactorPerNotch = 0.9f;

    private const float LargestPinchStep = 0.1f;
    private const float SmallestPinchSpread = 0.1f;
    private const float ClosestDepth = -0.1f;
    private const float DepthRange = 0.9f;

    // Tuning, per scene; the game view is set by CameraSceneSetup.
    public bool constrainToBounds = true;
    public SpriteRenderer? gameView;
    public float panDecelleration = 2f;
    public float minVelocityThresholdForInertia = 0.008f;
    public float minVelocityThresholdForMovement = 0.008f;
    public float maxVelocity = 6f;
    public float minZoom = 0.25f;

    private int maxZoomScreenWidth;
    private int maxZoomScreenHeight;

    /// <summary>The orthographic size at which the whole game view just fills the screen.</summary>
    public float maxZoom { get; private set; }

    public float camZ { get; private set; } = -1f;

    public Camera? cam { get; private set; }

    /// <summary>Camera input off: no touches, no glide and no clamping while set. The interaction gating sets it.</summary>
    public bool inputDisabled { get; set; }

    public Rect gameViewBounds { get; private set; }

    public float xMax { get; private set; }

    public float xMin { get; private set; }

    public float yMax { get; private set; }

    public float yMin { get; private set; }

    /// <summary>No pan holds the camera; mirrored into the world tap router.</summary>
    public bool cameraReleased { get; private set; } = true;

    public Vector2 panStartPos { get; private set; }

    public Vector3 camStartPos { get; private set; }

    public Vector2 previousPanPos { get; private set; }

    public Vector2 currentPannerTouchPos { get; private set; }

    /// <summary>Inertia in world units per frame.</summary>
    public Vector2 camVelocity { get; private set; }

    public Vector3 zoomTouchAstart { get; private set; }

    public Vector3 zoomTouchBstart { get; private set; }

    public Vector3 zoomCamStartPos { get; private set; }

    public float zoomCamStartSize { get; private set; }

    public Vector3 zoomCentre { get; private set; }

    /// <summary>The current touch began over the interface; the camera ignores it until every finger is lifted.</summary>
    public bool didTouchBeginOverUI { get; private set; }

    private float DecayFactor => 1f - (0.01f * panDecelleration);

    private float ZoomCeiling => MathF.Max(minZoom, maxZoom);

    public void SetInputDisabled(bool inputDisabled) => this.inputDisabled = inputDisabled;

    public void setInputDisabled(bool b) => inputDisabled = b;

    public bool getInputDisabled() => inputDisabled;

    public int GetTouchCount() => inputDisabled ? 0 : Context.Input.TouchCount;

    public void SetCameraReleased(bool released)
    {
        cameraReleased = released;
        if (InWorldTouchHandler.Instance is { } router)
        {
            router.checkInputs = released;
        }
    }

    /// <summary>Places the camera, inside the movement bounds and at the zoom's depth when constrained.</summary>
    public void SetCamPosition(Vector3 pos)
    {
        if (cam is not null)
        {
            cam.Transform.Position = constrainToBounds ? Clamped(pos) : pos;
        }
    }

    /// <summary>Sets the orthographic size and the depth that goes with it (applied at the next placement).</summary>
    public void SetCamZoom(float size)
    {
        if (cam is null || !float.IsFinite(size) || size <= 0f)
        {
            return;
        }

        var range = maxZoom - minZoom;
        camZ = range > 0f ? ((size - minZoom) / range * -DepthRange) + ClosestDepth : ClosestDepth - DepthRange;
        cam.OrthographicSize = constrainToBounds ? MathUtil.Clamp(size, minZoom, ZoomCeiling) : size;
    }

    public void ClampCamPosition()
    {
        if (cam is not null)
        {
            cam.Transform.Position = Clamped(cam.Transform.Position);
        }
    }

    public void ClampCamZoom()
    {
        if (cam is not null)
        {
            cam.OrthographicSize = MathUtil.Clamp(cam.OrthographicSize, minZoom, ZoomCeiling);
        }
    }

    /// <summary>The range of the camera's centre that keeps the view inside the game view at the current zoom.</summary>
    public void UpdateMovementBounds()
    {
        if (cam is null)
        {
            return;
        }

        // When the view is wider than the game view in one direction (a resized window) the
        // camera stays on the game view's centre line instead of flipping between two edges.
        var size = cam.OrthographicSize;
        var centre = gameViewBounds.Center;
        var yExtent = MathF.Max(0f, (gameViewBounds.Height / 2f) - size);
        var xExtent = MathF.Max(0f, (gameViewBounds.Width / 2f) - (size * cam.Aspect));
        yMax = centre.Y + yExtent;
        yMin = centre.Y - yExtent;
        xMax = centre.X + xExtent;
        xMin = centre.X - xExtent;
    }

    public void ResetInitialPanVariables(Vector2 currentTouchPos)
    {
        panStartPos = currentTouchPos;
        camStartPos = cam?.Transform.Position ?? Vector3.Zero;
    }

    public void ResetInitialZoomVariables(Vector2 touchApos, Vector2 touchBpos)
    {
        zoomTouchAstart = World(touchApos).ToVector3();
        zoomTouchBstart = World(touchBpos).ToVector3();
        zoomCentre = (zoomTouchAstart + zoomTouchBstart) / 2f;
        zoomCamStartPos = cam?.Transform.Position ?? Vector3.Zero;
        zoomCamStartSize = cam?.OrthographicSize ?? 0f;
    }

    /// <summary>Follows the pan point (and, in a pinch, keeps the pinch centre in place), then takes the frame's movement as the glide velocity.</summary>
    public void CalculateCameraPosition()
    {
        if (cam is null)
        {
            return;
        }

        var panDelta = (World(panStartPos) - World(currentPannerTouchPos)).ToVector3();
        var target = camStartPos + panDelta;
        if (Context.Input.TouchCount >= 2 && zoomCamStartSize != minZoom && zoomCamStartSize > 0f)
        {
            target = zoomCentre + ((zoomCamStartPos - zoomCentre) * (cam.OrthographicSize / zoomCamStartSize)) + panDelta;
        }

        SetCamPosition(target);
        var velocity = World(previousPanPos) - World(currentPannerTouchPos);
        camVelocity = velocity.Length() > maxVelocity ? Vector2.Normalize(velocity) * maxVelocity : velocity;
    }

    /// <summary>
    /// Moves the size towards start size × start spread ÷ current spread; measuring the spread through
    /// the camera as zoomed so far makes it converge, at most 10 % per frame.
    /// </summary>
    public void CalculateCameraZoom(Touch touchA, Touch touchB)
    {
        if (cam is null)
        {
            return;
        }

        var spread = Vector2.Distance(World(touchA.Position), World(touchB.Position));
        var startSpread = Vector3.Distance(zoomTouchAstart, zoomTouchBstart);
        if (spread > SmallestPinchSpread)
        {
            SetCamZoom(cam.OrthographicSize * MathUtil.Clamp(startSpread / spread, 1f - LargestPinchStep, 1f + LargestPinchStep));
        }
    }

    public void ApplyCamVelocity()
    {
        camVelocity *= DecayFactor;
        if (cam is not null && cameraReleased && camVelocity.Length() >= minVelocityThresholdForInertia)
        {
            cam.Transform.Position += camVelocity.ToVector3();
        }
    }

    protected override void OnSingletonAwake()
    {
        // Whether a touch lies over the interface is answered by the toolkit's event system.
        UiEventSystem.For(Context);
        cam = GetComponent<Camera>() ?? Camera.Main;
        if (cam is null)
        {
            Log.Warning("MovementController has no camera to move");
            return;
        }

        if (gameView?.Sprite is null)
        {
            Log.Warning("MovementController has no game view: the camera is not kept inside any bounds");
            constrainToBounds = false;
            maxZoom = cam.OrthographicSize;
            return;
        }

        gameViewBounds = BoundsOf(gameView, gameView.Sprite);
        FitMaxZoomToScreen();
        cam.OrthographicSize = maxZoom;
        UpdateMovementBounds();
    }

    protected override void LateUpdate()
    {
        if (cam is null)
        {
            return;
        }

        if (inputDisabled)
        {
            // The camera stands still, but once every finger is off the screen no drag can be
            // holding it: world taps must not stay blocked while only they are allowed.
            if (Context.Input.TouchCount == 0)
            {
                NoTouch();
            }

            return;
        }

        if (constrainToBounds && (Context.Screen.Width != maxZoomScreenWidth || Context.Screen.Height != maxZoomScreenHeight))
        {
            FitMaxZoomToScreen();
        }

        camVelocity *= DecayFactor;
        HandleTouches();
        HandleWheelZoom();
        ApplyCamVelocity();
        if (constrainToBounds)
        {
            UpdateMovementBounds();
            ClampCamPosition();
            ClampCamZoom();
        }
    }

    private static Rect BoundsOf(SpriteRenderer renderer, Sprite sprite)
    {
        var scale = renderer.Transform.LossyScale;
        var size = new Vector2(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y));
        var centre = renderer.Transform.Position2D + ((new Vector2(0.5f) - sprite.Pivot) * size);
        return Rect.FromCenter(centre, size);
    }

    private static bool IsLifted(Touch touch) => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>The window of a desktop can be resized, so the widest zoom follows the screen's shape.</summary>
    private void FitMaxZoomToScreen()
    {
        var width = Context.Screen.Width;
        var height = Context.Screen.Height;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        maxZoom = MathF.Min(gameViewBounds.Height / 2f, gameViewBounds.Width / 2f * height / width);
        maxZoomScreenWidth = width;
        maxZoomScreenHeight = height;
    }

    private Vector3 Clamped(Vector3 pos) => new(MathUtil.Clamp(pos.X, xMin, xMax), MathUtil.Clamp(pos.Y, yMin, yMax), camZ);

    private Vector2 World(Vector2 screen) => cam?.ScreenToWorldPoint(screen) ?? Vector2.Zero;

    private void HandleTouches()
    {
        var input = Context.Input;
        switch (input.TouchCount)
        {
            case 0:
                NoTouch();
                break;
            case 1:
                OneFinger(input.GetTouch(0));
                break;
            default:
                TwoFingers(input.GetTouch(0), input.GetTouch(1));
                break;
        }
    }

    private void NoTouch()
    {
        didTouchBeginOverUI = false;
        SetCameraReleased(true);
    }

    private void OneFinger(Touch touch)
    {
        NoteTouchOverInterface(touch);
        if (didTouchBeginOverUI)
        {
            return;
        }

        currentPannerTouchPos = touch.Position;
        if (touch.Phase == TouchPhase.Began)
        {
            camVelocity = Vector2.Zero;
            ResetInitialPanVariables(touch.Position);
        }
        else if (touch.Phase == TouchPhase.Moved && touch.DeltaPosition.Length() >= minVelocityThresholdForMovement)
        {
            SetCameraReleased(false);
            CalculateCameraPosition();
        }

        previousPanPos = currentPannerTouchPos;
    }

    private void TwoFingers(Touch a, Touch b)
    {
        NoteTouchOverInterface(a);
        if (didTouchBeginOverUI)
        {
            return;
        }

        var midpoint = (a.Position + b.Position) / 2f;
        currentPannerTouchPos = midpoint;
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
        {
            camVelocity = Vector2.Zero;
            ResetInitialPanVariables(midpoint);
            ResetInitialZoomVariables(a.Position, b.Position);
        }

        // The fingers' average travel: in an even pinch the two movements cancel out, yet it must zoom.
        var moved = a.Phase == TouchPhase.Moved || b.Phase == TouchPhase.Moved;
        if (moved && (a.DeltaPosition.Length() + b.DeltaPosition.Length()) / 2f >= minVelocityThresholdForMovement)
        {
            CalculateCameraZoom(a, b);
            SetCameraReleased(false);
            CalculateCameraPosition();
        }

        if (a.Phase == TouchPhase.Stationary || b.Phase == TouchPhase.Stationary)
        {
            camVelocity = Vector2.Zero;
        }

        // The finger that stays carries the pan on from where it is, so the camera does not jump.
        if (IsLifted(b))
        {
            ContinuePanWith(a);
        }
        else if (IsLifted(a))
        {
            ContinuePanWith(b);
        }

        previousPanPos = currentPannerTouchPos;
    }

    private void ContinuePanWith(Touch remaining)
    {
        currentPannerTouchPos = remaining.Position;
        ResetInitialPanVariables(remaining.Position);
    }

    private void NoteTouchOverInterface(Touch first)
    {
        if (first.Phase == TouchPhase.Began && Context.Input.IsPointerOverInterface(first.Position))
        {
            didTouchBeginOverUI = true;
        }
    }

    /// <summary>The desktop's wheel: each notch zooms like one full pinch step, around the pointer.</summary>
    private void HandleWheelZoom()
    {
        var input = Context.Input;
        var notches = input.ZoomDelta;
        if (notches == 0f || !float.IsFinite(notches) || input.IsPointerOverInterface(input.ZoomCentre))
        {
            return;
        }

        ZoomAround(input.ZoomCentre, MathF.Pow(WheelZoomFactorPerNotch, notches));
    }

    private void ZoomAround(Vector2 screenPoint, float factor)
    {
        var before = cam!.OrthographicSize;
        if (before <= 0f)
        {
            return;
        }

        // The request is kept within the zoom range, so the depth stays that of a size the camera can take.
        var anchor = World(screenPoint);
        var requested = before * factor;
        SetCamZoom(constrainToBounds ? MathUtil.Clamp(requested, minZoom, ZoomCeiling) : requested);
        if (constrainToBounds)
        {
            UpdateMovementBounds();
        }

        var position = cam.Transform.Position;
        var target = anchor + ((position.ToVector2() - anchor) * (cam.OrthographicSize / before));
        SetCamPosition(new Vector3(target, position.Z));

        // A finger held during the zoom pans on from the new framing.
        if (Context.Input.TouchCount > 0 && !didTouchBeginOverUI)
        {
            ResetInitialPanVariables(currentPannerTouchPos);
        }
    }
}
