/*
 * Checks LightFrame, a snapshot of a scene's lights that gives the light or shaded colour at a
 * point, and separately the LightFalloff formula for point lights. Tests either capture the real
 * outpost through LightAtOutpost or place single lights with AddLight. Both create objects in the
 * scene of the current host, so the host has to exist first and the capture has to come after the
 * lights.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering.Lights;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Tests.Core.Lighting;

/// <summary>The light map the desktop host draws: ambient sun plus point lights, capped, multiplied over the world.</summary>
public class LightMapTests
{
    /// <summary>
    /// The ambient assertions rest on this point staying out of reach of the outpost's lamps; a
    /// lamp placed near it would break them.
    /// </summary>
    private static readonly Vector2 FarFromAnyLight = new(-8f, 4f);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(3f, 0f)]
    [InlineData(9f, 0f)]
    public void APointLightIsFullInsideItsInnerRadiusAndFadesToNothingAtItsOuterOne(float distance, float linear)
    {
        // The fade covers the 2 units between the radii: at distance 1.5 it gives (2.5 - 1.5) / 2
        // = 0.5. The falloff is an exponent, so a falloff of 2 gives 0.25 there.
        Assert.Equal(linear, LightFalloff.Attenuation(distance, 0.5f, 2.5f, falloff: 1f), 5);
        Assert.Equal(linear * linear, LightFalloff.Attenuation(distance, 0.5f, 2.5f, falloff: 2f), 5);
    }

    [Fact]
    public void TheOutpostAtNoonIsLitLikeDayAndAtElevenAtNightIsDarkSaveAroundItsLamps()
    {
        // LightAtOutpost disposes its host on return, so the captured frames have to answer
        // without a live scene.
        var noon = LightAtOutpost(hour: 12);
        var night = LightAtOutpost(hour: 23);
        var lamp = LightingSceneSetup.LampPositions[0];

        AssertAllChannels(noon.LightAt(FarFromAnyLight), c => c >= 0.99f);
        AssertAllChannels(noon.LightAt(lamp), c => c >= 0.99f);
        // No point light is captured at noon, so the brightness measured at the lamp is the sun's
        // alone.
        Assert.Empty(noon.PointLights);

        var dark = night.LightAt(FarFromAnyLight);
        var lit = night.LightAt(lamp);
        Assert.True(Luminance(dark) < 0.5f, $"night ambient {dark}");
        Assert.True(Luminance(lit) > Luminance(dark) + 0.4f, $"lamp {lit} against {dark}");
        // Its own spot burns white under the moonlight; a step away, where it fades, it is warm.
        var nearLamp = night.LightAt(lamp + new System.Numerics.Vector2(1.2f, 0f));
        Assert.True(nearLamp.R > nearLamp.B, $"lamp light should be warm: {nearLamp}");
        Assert.Equal(3, night.PointLights.Count);

        // A white wall far from the lamps: plainly different at noon and at night.
        var wall = Color.White;
        Assert.True(Luminance(noon.Shade(wall, FarFromAnyLight)) - Luminance(night.Shade(wall, FarFromAnyLight)) > 0.5f);
    }

    [Fact]
    public void LightsAddUpButNoChannelPassesOneAndInactiveLightsAddNothing()
    {
        using var host = GameFixture.NewHost();
        AddLight(Light2DKind.Global, Vector2.Zero, new Color(0.2f, 0.2f, 0.4f), intensity: 1f);
        AddLight(Light2DKind.Point, Vector2.Zero, new Color(1f, 0.5f, 0f, 0.5f), intensity: 2f);
        // White light that counted by mistake would push all channels to 1. This one is off
        // through its object, the next through its component.
        AddLight(Light2DKind.Point, Vector2.Zero, new Color(1f, 1f, 1f), intensity: 1f).GameObject.SetActive(false);
        AddLight(Light2DKind.Point, Vector2.Zero, new Color(1f, 1f, 1f), intensity: 1f).Enabled = false;

        var frame = LightFrame.Capture(host.Context.Scenes);

        // Half-opaque orange at intensity 2 adds (1, 0.5, 0) at its centre; red is capped at 1.
        Assert.Equal(new Color(1f, 0.7f, 0.4f), frame.LightAt(Vector2.Zero));
        // Fifty units is far beyond the outer radius of 2, which leaves just the global light.
        Assert.Equal(new Color(0.2f, 0.2f, 0.4f), frame.LightAt(new Vector2(50f, 0f)));
        // Shading multiplies channel by channel, 0.5 × 0.7 = 0.35 for green, and leaves the alpha
        // of 0.8 alone.
        Assert.Equal(new Color(0.5f, 0.35f, 0.2f, 0.8f), frame.Shade(new Color(0.5f, 0.5f, 0.5f, 0.8f), Vector2.Zero));
    }

    [Fact]
    public void ASceneWithoutLightsIsDrawnAsItStands()
    {
        using var host = GameFixture.NewHost();
        // The scene's one light is black but inactive. If it counted, everything would be drawn
        // black instead of unchanged.
        AddLight(Light2DKind.Global, Vector2.Zero, Color.Black, 1f).GameObject.SetActive(false);

        var frame = LightFrame.Capture(host.Context.Scenes);

        Assert.False(frame.IsLit);
        Assert.Equal(Color.White, frame.LightAt(Vector2.Zero));
    }

    private static LightFrame LightAtOutpost(int hour)
    {
        using var host = GameFixture.NewHost(frameSeconds: 0.25f);
        var clock = GameFixture.AddManager<TimeController>();
        // The hour is set and the clock stopped before the lighting is built, so the lamps start
        // from this hour and it cannot drift while the fades run.
        clock.SetDateTime(1, hour, 0f, false);
        clock.IsTimeTicking = false;
        LightingSceneSetup.Build();

        // Long enough for every fade-in to end.
        host.Step(20);
        return LightFrame.Capture(host.Context.Scenes);
    }

    private static Light2D AddLight(Light2DKind kind, Vector2 position, Color colour, float intensity)
    {
        var o = new GameObject("Light");
        o.Transform.Position = new Vector3(position, 0f);
        return o.AddComponent<Light2D>(l =>
        {
            l.Kind = kind;
            l.Color = colour;
            l.Intensity = intensity;
            l.InnerRadius = 0.5f;
            l.OuterRadius = 2f;
        });
    }

    private static void AssertAllChannels(Color c, Func<float, bool> test) => Assert.True(test(c.R) && test(c.G) && test(c.B), c.ToString());

    /// <summary>
    /// The weights sum to 1, so white has luminance 1 and the thresholds above read as shares of
    /// full brightness.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
