using System.Collections;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

/// <summary>
/// The red outline over a wall that is about to break. Each time the wall switches it on it pulses
/// once along <see cref="AlertOpacityAnimation"/> in real time, so that it keeps its pace while the
/// game is paused or fast-forwarded, and then switches itself off.
/// </summary>
public sealed class WallAlertOutlineController : Component
{
    public const string OpacityParameter = "_Opacity";

    private SpriteRenderer? targetGraphic;

    /// <summary>Opacity over real seconds since the outline was switched on.</summary>
    public AnimationCurve AlertOpacityAnimation { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    protected override void Awake()
    {
        targetGraphic = GetComponent<SpriteRenderer>();
        if (targetGraphic is null)
        {
            Log.Warning("The wall alert outline on '" + Name + "' has no sprite to pulse");
        }
    }

    protected override void OnEnable() => StartRoutine(OpacityAnimation());

    private IEnumerator OpacityAnimation()
    {
        var t = 0f;
        while (t < AlertOpacityAnimation.LastKeyTime)
        {
            SetOpacity(AlertOpacityAnimation.Evaluate(t));
            t += Time.UnscaledDeltaTime;
            yield return null;
        }

        GameObject.SetActive(false);
    }

    private void SetOpacity(float opacity) => targetGraphic?.Material.SetFloat(OpacityParameter, opacity);
}
