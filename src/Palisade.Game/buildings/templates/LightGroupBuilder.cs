/*
 * Creates an inactive child object holding the group, then one child of that per light, so the
 * lights switch with the group and follow the building.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering.Lights;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Buildings.Templates;

/// <summary>Builds a building's light group as a child object; it starts off, and the light controller turns it on at its hours.</summary>
internal static class LightGroupBuilder
{
    public static LightGroup Build(Transform building, string name, LightGroupDefinition definition)
    {
        var groupObject = new GameObject(name, building);
        groupObject.SetActive(false);
        var group = groupObject.AddComponent<LightGroup>(g =>
        {
            g.TurnOnHour = definition.TurnOnHour;
            g.TurnOffHour = definition.TurnOffHour;
            // The curves mirror each other: with a fade of 1.5 seconds, one rises from 0 to 1 and
            // the other falls from 1 to 0 by 1.5.
            g.FadeInCurve = AnimationCurve.EaseInOut(0f, 0f, definition.FadeSeconds, 1f);
            g.FadeOutCurve = AnimationCurve.EaseInOut(0f, 1f, definition.FadeSeconds, 0f);
            g.Flicker = definition.Flicker;
            g.MaxRandomFlickerDelay = definition.MaxRandomFlickerDelay;
            // With no keys in the data, the group keeps the flicker curve it already has.
            if (definition.FlickerCurve.Count > 0)
            {
                g.FlickerCurve = new AnimationCurve(definition.FlickerCurve.Select(k => new Keyframe(k.X, k.Y)).ToArray());
            }
        });
        // Set after the group exists because each light needs its transform as parent; names count
        // from 1.
        group.Lights = definition.Lights.Select((light, i) => AddLight(group, name + " " + (i + 1), light)).ToArray<Light2D?>();
        return group;
    }

    private static Light2D AddLight(LightGroup group, string name, LightDefinition definition)
    {
        var lightObject = new GameObject(name, group.Transform);
        lightObject.Transform.LocalPosition = new Vector3(definition.Offset, 0f);
        return lightObject.AddComponent<Light2D>(l =>
        {
            l.Kind = Light2DKind.Point;
            // Starts fully transparent, whatever alpha the data gives.
            l.Color = definition.Colour.WithAlpha(0f);
            l.Intensity = definition.Intensity;
            l.InnerRadius = definition.InnerRadius;
            l.OuterRadius = definition.OuterRadius;
            l.Falloff = definition.Falloff;
        });
    }
}
