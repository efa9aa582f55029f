/*
 * Checks that switching the wall alert outline on plays its opacity curve once and then switches
 * the object off, whatever the time scale. The loop samples the material's opacity before each
 * step until the outline is inactive.
 */
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Tests.UI.Effects;

public sealed class WallAlertOutlineControllerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void EachSwitchOnPulsesOnceInRealTimeAndSwitchesTheOutlineOff(float timeScale)
    {
        using var host = new HeadlessHost(frameSeconds: 0.125f);
        host.Step();
        host.Context.Time.TimeScale = timeScale;
        var outline = new GameObject("Alert outline");
        // Built inactive, so that the pulse begins with the SetActive call in the loop.
        outline.SetActive(false);
        var renderer = outline.AddComponent<SpriteRenderer>();
        outline.AddComponent<WallAlertOutlineController>(c => c.AlertOpacityAnimation = AnimationCurve.Linear(0f, 0f, 1f, 1f));

        // The second round shows that a pulse starts again from 0.
        for (var pulse = 0; pulse < 2; pulse++)
        {
            outline.SetActive(true);
            var opacities = new List<float>();
            while (outline.ActiveSelf)
            {
                opacities.Add(renderer.Material.GetFloat(WallAlertOutlineController.OpacityParameter));
                host.Step();
            }

            // Eight frames of 0.125 s fill the one-second curve. The outline is already off when 1
            // is reached, so 1 is not sampled.
            Assert.Equal([0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f], opacities);
        }
    }
}
