using Palisade.Engine.Rendering;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>The pictures the tutorial's script swaps in: the upgraded main base, the opened gate and the finished workshop.</summary>
public sealed record TutorialPictures
{
    public Sprite? upgradedBase { get; init; }

    public string upgradedBaseSortingLayer { get; init; } = "RoofBuildings";

    public Sprite? openGate { get; init; }

    public Sprite? workshop { get; init; }
}
