using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core.Audio;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Core.Scenes;

/// <summary>
/// The loading overlay of one scene: a full-screen picture with a progress bar. It fades in (in real
/// time) and blocks touches when the scene is left, shows the load's progress, and in the arriving
/// scene fades out, or is hidden at once in the first scene of the run.
/// </summary>
public sealed class SceneLoadingScreenController : Singleton<SceneLoadingScreenController>
{
    /// <summary>The engine reports this progress once the next scene is ready to be shown.</summary>
    private const float ReadyProgress = 0.9f;

    // The bar and its group are set by LoadingScreenSceneSetup; the fade curves keep these defaults.
    public LerpedSlider? loadingBar;
    public CanvasGroup? loadingBarCanvasGroup;
    public AnimationCurve backgroundFadeInAnimation = AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f);
    public AnimationCurve loadingBarFadeInAnimation = AnimationCurve.EaseInOut(0.2f, 0f, 0.5f, 1f);
    public AnimationCurve backgroundFadeOutAnimation = AnimationCurve.EaseInOut(0.1f, 1f, 0.6f, 0f);
    public AnimationCurve loadingBarFadeOutAnimation = AnimationCurve.EaseInOut(0f, 1f, 0.3f, 0f);

    private readonly List<OnLoadScreenFadeOutFinishedAction> onLoadScreenFadeOutFinished = new();
    private CanvasGroup? canvasGroup;
    private bool fadingIn;
    private SceneLoadOperation? loadingOp;

    // What the bar was last asked to glide to: asking again each frame would restart the glide from where it stands.
    private float? loadingBarTarget;
    private RoutineHandle? backgroundFade;
    private RoutineHandle? loadingBarFade;

    /// <summary>Called when the picture's fade-out has ended.</summary>
    public delegate void OnLoadScreenFadeOutFinishedAction();

    /// <summary>Whether the overlay is showing for a change in progress.</summary>
    public bool IsFadingIn => fadingIn;

    /// <summary>The scene load whose progress the bar shows, once handed over.</summary>
    public SceneLoadOperation? LoadingOperation => loadingOp;

    /// <summary>The overlay's own opacity and touch blocking.</summary>
    public CanvasGroup OverlayGroup => canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void FadeIn()
    {
        fadingIn = true;
        AudioManager.Instance?.FadeOutSound(GetFadeOutDuration());
        StartFades(backgroundFadeInAnimation, loadingBarFadeInAnimation, onBackgroundFaded: null);
        OverlayGroup.BlocksRaycasts = true;
    }

    /// <summary>Fades the overlay away; the scene takes touches at once, while the overlay still fades.</summary>
    public void FadeOut()
    {
        fadingIn = false;
        StartFades(backgroundFadeOutAnimation, loadingBarFadeOutAnimation, CallFadeOutFinishedListeners);
        OverlayGroup.BlocksRaycasts = false;
    }

    /// <summary>Hides the overlay at once; the fade-out listeners are not called.</summary>
    public void SetInvisible()
    {
        StopFades();
        OverlayGroup.Alpha = 0f;
        OverlayGroup.BlocksRaycasts = false;
    }

    public void SetLoadingOperation(SceneLoadOperation? loadingOp)
    {
        this.loadingOp = loadingOp;
        loadingBarTarget = null;
    }

    public void AddOnFadeOutFinishedListener(OnLoadScreenFadeOutFinishedAction? listener)
    {
        if (listener is not null)
        {
            onLoadScreenFadeOutFinished.Add(listener);
        }
    }

    /// <summary>Seconds until both fade-in curves have ended.</summary>
    public float GetFadeInDuration() => Math.Max(backgroundFadeInAnimation.LastKeyTime, loadingBarFadeInAnimation.LastKeyTime);

    /// <summary>Seconds until both fade-out curves have ended.</summary>
    public float GetFadeOutDuration() => Math.Max(backgroundFadeOutAnimation.LastKeyTime, loadingBarFadeOutAnimation.LastKeyTime);

    protected override void OnSingletonAwake() => _ = OverlayGroup;

    protected override void Update()
    {
        if (loadingBar is null)
        {
            return;
        }

        if (loadingOp is not null)
        {
            var target = MathUtil.Clamp01(loadingOp.Progress / ReadyProgress);
            if (target != loadingBarTarget)
            {
                loadingBarTarget = target;
                loadingBar.Value = target;
            }
        }
        else
        {
            loadingBar.ForceSetValue(fadingIn ? 0f : 1f);
        }
    }

    // A new fade replaces a running one, so a change started during the fade-out is not undone by it.
    private void StartFades(AnimationCurve background, AnimationCurve bar, Action? onBackgroundFaded)
    {
        StopFades();
        backgroundFade = StartRoutine(Utilities.Animation.OpacityFade(OverlayGroup, background, 1f, 0f, onBackgroundFaded, ignoreTimeScale: true));
        loadingBarFade = StartRoutine(Utilities.Animation.OpacityFade(loadingBarCanvasGroup, bar, 1f, 0f, null, ignoreTimeScale: true));
    }

    private void StopFades()
    {
        StopRoutine(backgroundFade);
        StopRoutine(loadingBarFade);
    }

    private void CallFadeOutFinishedListeners()
    {
        foreach (var listener in onLoadScreenFadeOutFinished.ToArray())
        {
            listener();
        }
    }
}
