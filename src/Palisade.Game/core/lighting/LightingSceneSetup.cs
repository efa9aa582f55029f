/*
 * Builds the scene's sun, lamps and camp fire and hands them to one LightController. Build makes
 * the controller first, then the two light groups, which start inactive and are only registered
 * with it. Once the controller has read the clock it activates the groups due at that hour, and
 * each LightGroup then fades its own lights through their alpha.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering.Lights;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core.Lighting;

/// <summary>
/// The lighting objects of the game scene: the light controller with its sun, and the outpost's own
/// lamps and camp fire (lights placed in the scene rather than owned by a building level). Call
/// <see cref="Build"/> while the scene is being built, after the clock.
/// </summary>
public static class LightingSceneSetup
{
    public const string ControllerName = "LightController";
    public const string SunName = "Sun";
    public const string LampsName = "Lamp Lights";
    public const string CampfireName = "Campfire Light";

    public static readonly Vector2[] LampPositions = [new(-1.2f, 1.6f), new(1.6f, -1.5f)];
    public static readonly Vector2 CampfirePosition = new(-2.9f, -1.9f);

    // A deep warm glow: it must outweigh the moonlight's blue to look like lamplight.
    private static readonly Color LampColour = new(1f, 0.7f, 0.32f);
    private static readonly Color FireColour = new(1f, 0.55f, 0.25f);

    public static LightController Build()
    {
        var controllerObject = new GameObject(ControllerName);
        var sunObject = new GameObject(SunName, controllerObject.Transform);
        var sun = sunObject.AddComponent<Light2D>(l =>
        {
            l.Kind = Light2DKind.Global;
            // White holds only until the controller's LateUpdate starts colouring the sun from the
            // current gradient.
            l.Color = Color.White;
            l.Intensity = 1f;
        });

        var controller = controllerObject.AddComponent<LightController>(c =>
        {
            c.Sun = sun;
            c.DayNightCycleGradient = SunGradients.OrdinaryDay();
            c.HordeNightCycleGradient = SunGradients.HordeDay();
        });

        // The controller has not read the clock yet, so this registers the groups without
        // switching them; its Start does that.
        controller.AddLights([BuildLamps(), BuildCampfire()]);
        return controller;
    }

    private static LightGroup BuildLamps()
    {
        var group = NewGroup(LampsName, Vector2.Zero, g =>
        {
            // On later than off means on across midnight: lit from hour 19 through hour 6, and
            // fading out when hour 7 begins.
            g.TurnOnHour = 19;
            g.TurnOffHour = 7;
            // LightGroup takes the time of a curve's last key as the length of the fade, here 1.5
            // seconds each way.
            g.FadeInCurve = AnimationCurve.EaseInOut(0f, 0f, 1.5f, 1f);
            g.FadeOutCurve = AnimationCurve.EaseInOut(0f, 1f, 1.5f, 0f);
        });
        // The lights need the group's transform as parent, so they are made after it. The group
        // stands at the origin, which makes these local positions scene positions too.
        group.Lights = LampPositions
            .Select((p, i) => AddLight(group, "Lamp " + (i + 1), p, LampColour, intensity: 1f, innerRadius: 0.4f, outerRadius: 2.8f, falloff: 1.6f))
            .ToArray<Light2D?>();
        return group;
    }

    private static LightGroup BuildCampfire()
    {
        var group = NewGroup(CampfireName, CampfirePosition, g =>
        {
            g.TurnOnHour = 18;
            g.TurnOffHour = 8;
            g.Flicker = true;
            g.MaxRandomFlickerDelay = 1f;
            g.FadeInCurve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
            g.FadeOutCurve = AnimationCurve.EaseInOut(0f, 1f, 2f, 0f);
            // The first and last keys share the value 1, so the 1.2 second loop wraps without a
            // jump. A random head start gives a negative time: -0.3 wraps to 0.9.
            g.FlickerCurve = new AnimationCurve(
                new Keyframe(0f, 1f),
                new Keyframe(0.15f, 0.86f),
                new Keyframe(0.3f, 0.95f),
                new Keyframe(0.55f, 0.8f),
                new Keyframe(0.8f, 0.97f),
                new Keyframe(1.2f, 1f));
        });
        // The group itself stands at the fire's position, hence the zero offset.
        group.Lights = [AddLight(group, "Fire", Vector2.Zero, FireColour, intensity: 1.4f, innerRadius: 0.3f, outerRadius: 4f, falloff: 2f)];
        return group;
    }

    /// <summary>Groups start inactive (off): the controller turns on the ones due at the current hour.</summary>
    private static LightGroup NewGroup(string name, Vector2 position, Action<LightGroup> configure)
    {
        var groupObject = new GameObject(name);
        groupObject.Transform.Position = new Vector3(position, 0f);
        // Deactivated before the component is added, because LightGroup starts its fade-in when
        // enabled and the controller activates only groups that are off or turning off.
        groupObject.SetActive(false);
        return groupObject.AddComponent(configure);
    }

    private static Light2D AddLight(LightGroup group, string name, Vector2 localPosition, Color colour, float intensity, float innerRadius, float outerRadius, float falloff)
    {
        var lightObject = new GameObject(name, group.Transform);
        lightObject.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return lightObject.AddComponent<Light2D>(l =>
        {
            l.Kind = Light2DKind.Point;
            // Starts invisible. LightGroup overwrites alpha with its opacity, so a light's
            // strength has to be set through intensity, not through the colour's alpha.
            l.Color = colour.WithAlpha(0f);
            l.Intensity = intensity;
            l.InnerRadius = innerRadius;
            l.OuterRadius = outerRadius;
            l.Falloff = falloff;
        });
    }
}
