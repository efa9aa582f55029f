using System.Numerics;
using Palisade.Game.UI.Clearing;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Colony.Clearing;

/// <summary>
/// Where a rubble heap reaches the rubble menu, the interface root, the world's pop-ups and the
/// population, each looked up as the scene's instance and skipped when the scene has none.
/// </summary>
public class ClearingPushes
{
    public static readonly ClearingPushes Default = new();

    /// <summary>The interface root opens or closes the rubble menu on the heap.</summary>
    public virtual void ToggleRubbleMenu(Rubble rubble) => GameUIController.Instance?.ToggleRubbleMenu(rubble);

    /// <summary>The menu's diggers, progress and hire buttons, after a digger came or went or a unit was dug.</summary>
    public virtual void RefreshRubbleMenuFromRubble() => RubbleMenuController.Instance?.RefreshRubbleMenuFromRubble();

    /// <summary>The whole menu, after a heap was cleared or restored.</summary>
    public virtual void RefreshRubbleMenu() => RubbleMenuController.Instance?.RefreshRubbleMenu();

    /// <summary>Closes the rubble menu when it shows this heap.</summary>
    public virtual void HideRubbleMenu(Rubble rubble)
    {
        if (RubbleMenuController.Instance is { } menu && menu.GetCurrentRubble() == rubble && GameUIController.Instance is { } root)
        {
            root.HideMenu(root.rubbleMenu);
        }
    }

    /// <summary>A digger of the cleared heap goes back to the unassigned, its shovel to the store.</summary>
    public virtual void RemoveDigger(Digger digger) => CitizenManager.Instance?.RemoveDigger(digger, false, false);

    public virtual void DrawValuePopup(Vector2 pos, int amount) => EffectsAndPopupsManager.Instance?.DrawValuePopup(pos, amount);

    public virtual void DrawResourcePopup(Vector2 pos, int amount, Resource resource) =>
        EffectsAndPopupsManager.Instance?.DrawResourcePopup(pos, amount, resource, true);
}
