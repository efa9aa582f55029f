using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Colony;

/// <summary>Adds the population manager to the game scene with its job holders' templates and its birth rate.</summary>
public static class CitizenSceneSetup
{
    public const string ManagerName = "CitizenManager";

    /// <summary>Hourly birth progress by sleeping citizens: a five-hundredth of a birth per sleeper, so a colony of five has a baby about once a week.</summary>
    public static AnimationCurve BirthrateCurve => AnimationCurve.Linear(0f, 0f, 50f, 0.1f);

    /// <summary>Call while the scene is being built, after the buildings manager (whose main base the hires start at).</summary>
    public static CitizenManager Build() =>
        new GameObject(ManagerName).AddComponent<CitizenManager>(m =>
        {
            foreach (var role in JobRoles.All)
            {
                m.SetTemplate(role, role.CreateTemplate());
            }

            m.citizenBirthrateCurve = BirthrateCurve;
        });
}
