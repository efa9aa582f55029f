using System.Numerics;
using Palisade.Art.Imaging;
using Palisade.Desktop.Tests.Layout;
using Palisade.Engine.Rendering;
using Palisade.Engine.Rendering.Lights;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Zombies;
using Xunit.Abstractions;

namespace Palisade.Desktop.Tests.Rendering;

/// <summary>
/// The night as the window shows it: frames of the running game drawn by the desktop's renderer
/// (world, light map, interface), measured. At 23:00 a zombie standing where no lamp reaches, the
/// camera zoomed in on it, must stand out from the ground round it; and the night must still be
/// plainly darker and bluer than the day.
/// </summary>
[Collection(LayoutGameCollection.Name)]
public sealed class NightContrastTests(LayoutGame game, ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Outside the top-right section, beyond the reach of every lamp and fire of a new outpost.</summary>
    private static readonly Vector2 UnlitSpot = new(1.9f, 2.75f);

    /// <summary>Zoomed in: a quarter of the palisade's height fills the screen.</summary>
    private const float CloseZoom = 0.6f;

    /// <summary>The colour difference (CIE 1976 ΔE) at which a small figure is told from its ground at a glance.</summary>
    private const double ToldApart = 20.0;

    [Fact]
    public void AtElevenAtNightAZombieAtAnUnlitWallStandsOutFromTheGroundWhileItIsPlainlyNight()
    {
        game.ShowScene(LayoutScene.Game);
        game.HideMenus();
        var clock = game.Clock;
        var day = clock.GetCurrentDay();
        clock.SetDateTime(day, 20, 0f, true);
        clock.SetDateTime(day, 23, 0f, true);
        game.Step(40);
        var zombie = game.Host.Context.Scenes.ActiveScene.FindObjectsOfType<Zombie>().FirstOrDefault()
            ?? throw new InvalidOperationException("No zombie came at night");
        Assert.True(IsUnlit(UnlitSpot), "the spot chosen for the zombie is lit by a lamp");

        var (withZombie, withoutZombie) = FramesAround(zombie.GameObject, UnlitSpot);
        var figure = ZombieAgainstGround(withZombie, withoutZombie);

        clock.SetDateTime(day + 1, 12, 0f, true);
        game.Step(40);
        var (_, noon) = FramesAround(zombie.GameObject, UnlitSpot);
        var noonGround = Mean(noon, figure.Ring);
        var nightGround = Mean(withoutZombie, figure.Ring);

        output.WriteLine($"Night contrast at 23:00: zombie against ground ΔE {figure.DeltaE:0.0} (told apart from {ToldApart}); "
            + $"ground luminance {Luminance(nightGround):0.000} at night, {Luminance(noonGround):0.000} at noon");
        // Back to the night the other layout checks run in.
        clock.SetDateTime(day + 1, 20, 0f, true);
        clock.SetDateTime(day + 1, LayoutGame.NightHour, 0f, true);
        game.Step(40);

        Assert.True(figure.DeltaE >= ToldApart, $"the zombie differs from the ground by only ΔE {figure.DeltaE:0.0}");
        Assert.True(Luminance(nightGround) < 0.5 * Luminance(noonGround), "the night is not plainly darker than the day");
        Assert.True(nightGround.B / nightGround.R > 1.15 * (noonGround.B / noonGround.R), "the night is not bluer than the day");
    }

    private bool IsUnlit(Vector2 spot)
    {
        var lights = LightFrame.Capture(game.Host.Context.Scenes);
        return lights.PointLights.All(l => Vector2.Distance(l.Position, spot) >= l.OuterRadius);
    }

    /// <summary>The frame with the zombie standing at <paramref name="spot"/>, the camera close on it, and the same frame without it.</summary>
    private (RgbaImage With, RgbaImage Without) FramesAround(GameObject zombie, Vector2 spot)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera");
        camera.Transform.Position = new Vector3(spot, camera.Transform.Position.Z);
        camera.OrthographicSize = CloseZoom;
        zombie.Transform.Position = new Vector3(spot, 0f);
        zombie.SetActive(true);
        var with = OffscreenRenderer.Render(game.Host.Context, Width, Height);
        zombie.SetActive(false);
        var without = OffscreenRenderer.Render(game.Host.Context, Width, Height);
        zombie.SetActive(true);
        return (with, without);
    }

    /// <summary>
    /// The zombie's pixels are those the two frames differ in; the ground is the ring round them (a
    /// box twice their size, less their own box). The figure is the difference of their mean colours.
    /// </summary>
    private static (double DeltaE, List<int> Ring) ZombieAgainstGround(RgbaImage with, RgbaImage without)
    {
        var zombie = new List<int>();
        for (var i = 0; i < with.Width * with.Height; i++)
        {
            var p = i * 4;
            if (Math.Abs(with.Pixels[p] - without.Pixels[p]) + Math.Abs(with.Pixels[p + 1] - without.Pixels[p + 1]) + Math.Abs(with.Pixels[p + 2] - without.Pixels[p + 2]) > 24)
            {
                zombie.Add(i);
            }
        }

        Assert.True(zombie.Count > 200, "the zombie covers only " + zombie.Count + " pixels");
        var (x0, x1) = (zombie.Min(i => i % with.Width), zombie.Max(i => i % with.Width));
        var (y0, y1) = (zombie.Min(i => i / with.Width), zombie.Max(i => i / with.Width));
        var (w, h) = (x1 - x0 + 1, y1 - y0 + 1);
        var ring = new List<int>();
        for (var y = Math.Max(0, y0 - h); y <= Math.Min(with.Height - 1, y1 + h); y++)
        {
            for (var x = Math.Max(0, x0 - w); x <= Math.Min(with.Width - 1, x1 + w); x++)
            {
                if (x < x0 || x > x1 || y < y0 || y > y1)
                {
                    ring.Add((y * with.Width) + x);
                }
            }
        }

        return (DeltaE(Lab(Mean(with, zombie)), Lab(Mean(without, ring))), ring);
    }

    private static (double R, double G, double B) Mean(RgbaImage image, List<int> pixels)
    {
        double r = 0, g = 0, b = 0;
        foreach (var i in pixels)
        {
            r += Linear(image.Pixels[i * 4]);
            g += Linear(image.Pixels[(i * 4) + 1]);
            b += Linear(image.Pixels[(i * 4) + 2]);
        }

        return (r / pixels.Count, g / pixels.Count, b / pixels.Count);
    }

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double Luminance((double R, double G, double B) c) => (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);

    /// <summary>CIE L*a*b* of a linear sRGB colour (D65 white).</summary>
    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        var x = ((0.4124 * c.R) + (0.3576 * c.G) + (0.1805 * c.B)) / 0.95047;
        var y = (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);
        var z = ((0.0193 * c.R) + (0.1192 * c.G) + (0.9505 * c.B)) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116.0);
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double DeltaE((double L, double A, double B) a, (double L, double A, double B) b) =>
        Math.Sqrt(Math.Pow(a.L - b.L, 2) + Math.Pow(a.A - b.A, 2) + Math.Pow(a.B - b.B, 2));
}
