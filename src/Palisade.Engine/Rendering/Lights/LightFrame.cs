using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Rendering.Lights;

/// <summary>
/// The lights of a scene for one frame, and the light they gather at a point. A scene without any
/// active light is unlit: it is drawn as it stands. Otherwise the light at a point is the sum of the
/// global lights and of the point lights reaching it, each channel capped at 1, so light can bring a
/// picture back to its own colours but never wash it out.
/// </summary>
public sealed class LightFrame
{
    public LightFrame(Color ambient, IReadOnlyList<PointLightSample> pointLights, bool isLit = true)
    {
        Ambient = ambient;
        PointLights = pointLights;
        IsLit = isLit;
    }

    public static LightFrame Unlit { get; } = new(Color.White, [], isLit: false);

    /// <summary>False when the scene has no active light; the world is then drawn untouched.</summary>
    public bool IsLit { get; }

    /// <summary>The sum of the global lights (alpha 1), black when there is none.</summary>
    public Color Ambient { get; }

    public IReadOnlyList<PointLightSample> PointLights { get; }

    /// <summary>Gathers the lights of the active scene and of the scene kept across loads.</summary>
    public static LightFrame Capture(SceneManager scenes) => Capture([scenes.ActiveScene, scenes.PersistentScene]);

    /// <summary>Gathers the active, enabled lights of the scenes (lights on inactive, disabled or dying objects give none).</summary>
    public static LightFrame Capture(params Scene[] scenes)
    {
        var ambient = Color.Black;
        var points = new List<PointLightSample>();
        var any = false;
        foreach (var light in scenes.SelectMany(static s => s.FindObjectsOfType<Light2D>()))
        {
            if (!light.IsActiveAndEnabled || light.GameObject.IsDestroyRequested)
            {
                continue;
            }

            any = true;
            var tint = light.Tint;
            if (light.Kind == Light2DKind.Global)
            {
                ambient = new Color(ambient.R + tint.R, ambient.G + tint.G, ambient.B + tint.B);
            }
            else if (light.OuterRadius > 0f && (tint.R > 0f || tint.G > 0f || tint.B > 0f))
            {
                points.Add(new PointLightSample(light.Transform.Position2D, MathF.Min(light.InnerRadius, light.OuterRadius), light.OuterRadius, light.Falloff, tint));
            }
        }

        return any ? new LightFrame(ambient, points) : Unlit;
    }

    /// <summary>The light at a world point, each channel in 0..1 (white when unlit).</summary>
    public Color LightAt(Vector2 point)
    {
        if (!IsLit)
        {
            return Color.White;
        }

        var sum = Ambient;
        foreach (var light in PointLights)
        {
            sum += light.At(point);
        }

        return Capped(sum);
    }

    /// <summary>A surface colour as seen under the light at <paramref name="point"/>.</summary>
    public Color Shade(Color surface, Vector2 point)
    {
        var light = LightAt(point);
        return new Color(surface.R * light.R, surface.G * light.G, surface.B * light.B, surface.A);
    }

    /// <summary>A light-map pixel: each channel in 0..1 and alpha 1, as the light map holds it.</summary>
    public static Color Capped(Color light) =>
        new(MathUtil.Clamp01(light.R), MathUtil.Clamp01(light.G), MathUtil.Clamp01(light.B), 1f);
}
