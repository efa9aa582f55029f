using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.UI.Camera;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>What the tutorial's world holds for the script: its pictures, buttons, plots, markers and arrows.</summary>
public sealed record TutorialWorld
{
    public required SpriteRenderer Ground { get; init; }

    public required SpriteRenderer BaseImage { get; init; }

    public required TouchButton BaseButton { get; init; }

    public required SpriteRenderer GateImage { get; init; }

    public required TouchButton GateButton { get; init; }

    public required SpriteRenderer RubbleImage { get; init; }

    public required TouchButton RubbleButton { get; init; }

    public required SpriteRenderer Digger { get; init; }

    public required GameObject PlotGroup { get; init; }

    public required IReadOnlyList<TouchButton> Plots { get; init; }

    /// <summary>The game's own gathering area; absent, logged, without a running game.</summary>
    public required OutsiderGatherArea? Newcomers { get; init; }

    /// <summary>The camera's waypoints by name (<see cref="TutorialWorldSetup"/> lists them).</summary>
    public required IReadOnlyDictionary<string, CameraLocation> Markers { get; init; }

    public required TutorialArrow BaseArrow { get; init; }

    public required TutorialArrow RubbleArrow { get; init; }

    public required TutorialArrow GateArrow { get; init; }

    public required TutorialArrow PlotArrow { get; init; }
}
