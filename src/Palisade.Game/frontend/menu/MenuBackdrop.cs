using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.Frontend.Menu;

/// <summary>The animated pieces of the menu's evening scene, for its animation controller.</summary>
public sealed record MenuBackdrop(
    Image Sky,
    Image Moon,
    RectTransform WallGroup,
    RectTransform Wall,
    RectTransform House,
    RectTransform Tower,
    GameObject SniperAtRest,
    GameObject SniperAiming,
    GameObject LampSteady,
    GameObject LampDim,
    GameObject LampOff);
