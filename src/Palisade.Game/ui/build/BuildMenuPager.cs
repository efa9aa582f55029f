/*
 * Turns pages by switching entries on and off: each page change goes through ShowPage, which
 * clamps the number, activates the matching entries and disables the arrow at either end.
 */
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Build;

/// <summary>Shows the build menu's cells a page at a time, in their list order; the arrows turn the pages.</summary>
public sealed class BuildMenuPager : Component
{
    // Set by BuildMenusSceneSetup.
    public List<GameObject> pageEntries = new();
    public int entriesPerPage = 4;
    public TouchButton? previousButton;
    public TouchButton? nextButton;

    public int CurrentPage { get; private set; }

    /// <summary>
    /// Rounds up, so 9 entries at 4 per page give (9 + 3) / 4 = 3; an empty list still counts as
    /// one page, which keeps ShowPage's upper bound at 0.
    /// </summary>
    public int PageCount => Math.Max(1, (pageEntries.Count + Math.Max(1, entriesPerPage) - 1) / Math.Max(1, entriesPerPage));

    public void NextPage() => ShowPage(CurrentPage + 1);

    public void PreviousPage() => ShowPage(CurrentPage - 1);

    public void ShowPage(int page)
    {
        CurrentPage = Math.Clamp(page, 0, PageCount - 1);
        var perPage = Math.Max(1, entriesPerPage);
        for (var i = 0; i < pageEntries.Count; i++)
        {
            pageEntries[i].SetActive(i / perPage == CurrentPage);
        }

        previousButton?.SetInteractable(CurrentPage > 0);
        nextButton?.SetInteractable(CurrentPage < PageCount - 1);
    }

    protected override void Start() => ShowPage(CurrentPage);
}
