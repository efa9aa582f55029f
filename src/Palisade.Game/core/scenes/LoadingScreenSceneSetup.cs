using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Core.Scenes;

/// <summary>
/// The scene-switching objects of a scene: the scene controller (the first scene's copy is kept for
/// the run, later copies remove themselves) and the scene's loading overlay, a screen canvas above
/// every other one with a dark picture, the game's title and a progress bar. Call <see cref="Build"/>
/// while the scene is being built; the scene's interface root calls <see cref="HookUp"/> at its start.
/// </summary>
public static class LoadingScreenSceneSetup
{
    public const string SceneControllerName = "SceneController";
    public const string OverlayName = "SceneLoadingScreen";
    public const string Title = "Palisade";

    /// <summary>Above every other canvas of a scene, so the overlay covers and takes every touch.</summary>
    public const int OverlaySortingOrder = 1000;

    public static readonly Color BackgroundColour = new(0.05f, 0.06f, 0.05f);
    public static readonly Color TitleColour = new(0.86f, 0.82f, 0.7f);
    public static readonly Color BarBackgroundColour = new(0.16f, 0.17f, 0.15f);
    public static readonly Color BarFillColour = new(0.72f, 0.56f, 0.3f);

    /// <summary>Builds the scene controller and the overlay; returns the overlay.</summary>
    public static SceneLoadingScreenController Build()
    {
        new GameObject(SceneControllerName).AddComponent<SceneController>();
        return BuildOverlay();
    }

    /// <summary>
    /// Builds the overlay alone. It opens invisible and lets touches through: the interface root fades
    /// it out (from the fade-out curve's start) or hides it before the first frame is drawn, and a
    /// scene without a root stays usable.
    /// </summary>
    public static SceneLoadingScreenController BuildOverlay()
    {
        var root = InterfaceElements.ScreenCanvas(OverlayName, OverlaySortingOrder);
        root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });

        Element("Background", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero)
            .AddComponent<Image>(i => i.Color = BackgroundColour);
        Element("Title", root.Transform, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.75f), Vector2.Zero)
            .AddComponent<Label>(l =>
            {
                l.Text = Title;
                l.FontSize = 120f;
                l.Bold = true;
                l.Color = TitleColour;
            });
        var (bar, barGroup) = BuildLoadingBar(root.Transform);

        return root.AddComponent<SceneLoadingScreenController>(c =>
        {
            c.loadingBar = bar;
            c.loadingBarCanvasGroup = barGroup;
        });
    }

    /// <summary>
    /// The load reports new progress every frame and each new value restarts the bar's glide, so the
    /// glide covers part of the way at once: the bar keeps moving, also while the game is paused.
    /// </summary>
    public static AnimationCurve LoadingBarGlide() => AnimationCurve.Linear(0f, 0.4f, 0.25f, 1f);

    /// <summary>
    /// Connects an interface root's overlay to the scene controller: the overlay's fade-in starts each
    /// change (after its fade-in time the load begins), the overlay shows the load, and the overlay
    /// ends now, fading out when the scene was reached from another scene and hidden at once in the
    /// first scene of the run. Without a scene controller (the scene was started on its own) the
    /// root's warning is logged and nothing is connected.
    /// </summary>
    public static bool HookUp(SceneLoadingScreenController? overlay, string rootName)
    {
        var scenes = SceneController.Instance;
        if (scenes is null)
        {
            Log.Warning(rootName + " could not do its job as the SceneController is not in the scene");
            return false;
        }

        if (overlay is null || !overlay.IsAlive)
        {
            Log.Warning(rootName + " has no loading overlay to connect to the SceneController");
            return false;
        }

        scenes.SetSceneLoadingUICallListener(overlay.FadeIn, overlay.GetFadeInDuration());
        scenes.SetOnSceneLoadingListener(overlay.SetLoadingOperation);
        scenes.AddOnSceneLoadedListener(didLoadFromOtherScene =>
        {
            if (didLoadFromOtherScene)
            {
                overlay.FadeOut();
            }
            else
            {
                overlay.SetInvisible();
            }
        });
        return true;
    }

    private static (LerpedSlider Bar, CanvasGroup Group) BuildLoadingBar(Transform parent)
    {
        var barObject = Element("Loading Bar", parent, new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.3f), new Vector2(0f, 28f));
        Element("Bar Background", barObject.Transform, Vector2.Zero, Vector2.One, Vector2.Zero)
            .AddComponent<Image>(i => i.Color = BarBackgroundColour);
        var fill = Element("Fill", barObject.Transform, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero);
        fill.AddComponent<Image>(i => i.Color = BarFillColour);

        var group = barObject.AddComponent<CanvasGroup>();
        var slider = barObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.GetComponent<RectTransform>();
            s.Interactable = false;
        });
        var bar = barObject.AddComponent<LerpedSlider>(l =>
        {
            l.sliderToLerp = slider;
            l.lerpRate = LoadingBarGlide();
        });
        return (bar, group);
    }

    private static GameObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.SizeDelta = sizeDelta;
        });
        return element;
    }
}
