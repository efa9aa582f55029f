using Palisade.Engine.Scenes;

namespace Palisade.Game.Buildings;

/// <summary>
/// An empty build site inside the walls. It knows its group and its place in the group, which the
/// buildings manager numbers when the scene starts (or copies from a demolished building), so saved
/// buildings find their plot again. A tap opens the build menu for it.
/// </summary>
public sealed class Plot : Component
{
    public int PlotIndex { get; set; }

    public int PlotGroupIndex { get; set; }

    public void ToggleBuildMenu() => (BuildingsManager.Instance?.MenuPushes ?? BuildingMenuPushes.Default).ToggleBuildMenu(this);
}
