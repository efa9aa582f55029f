using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// A pointer the tutorial shows at what the player should tap: a sprite in the world or an image on
/// the interface. It fades in whenever it is enabled and fades out and hides itself when dismissed,
/// in scaled time.
/// </summary>
public sealed class TutorialArrow : Component
{
    public const float FadeSeconds = 1f;

    private static readonly AnimationCurve FadeInCurve = AnimationCurve.EaseInOut(0f, 0f, FadeSeconds, 1f);
    private static readonly AnimationCurve FadeOutCurve = AnimationCurve.EaseInOut(0f, 1f, FadeSeconds, 0f);

    public void FadeOut()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }

        StartRoutine(Fade(FadeOutCurve, () => GameObject.SetActive(false)));
    }

    protected override void OnEnable() => StartRoutine(Fade(FadeInCurve, null));

    private System.Collections.IEnumerator Fade(AnimationCurve curve, Action? onFinish)
    {
        if (GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } sprite)
        {
            return Utilities.Animation.OpacityFade(sprite, curve, 1f, 0f, onFinish);
        }

        return Utilities.Animation.OpacityFade(GameObject.GetComponentInChildren<Image>(includeInactive: true), curve, 1f, 0f, onFinish);
    }
}
