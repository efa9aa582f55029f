using System.Numerics;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Colony;

/// <summary>
/// Where colony work hands world effects to the effects manager, looked up as the scene's
/// instance and skipped when the scene has none.
/// </summary>
public class EffectsPushes
{
    public static readonly EffectsPushes Default = new();

    /// <summary>
    /// A bar at <paramref name="pos"/> filling over <paramref name="milliseconds"/> in
    /// <paramref name="divisions"/> steps, starting <paramref name="initialTimeThroughSlider"/>
    /// milliseconds in; a bar linked to a job fades once the job is killed.
    /// </summary>
    public virtual void DrawJobProgressBar(Vector2 pos, int milliseconds, int divisions, Job? linkedJob, int initialTimeThroughSlider) =>
        EffectsAndPopupsManager.Instance?.DrawJobProgressBar(pos, milliseconds, divisions, linkedJob, initialTimeThroughSlider);
}
