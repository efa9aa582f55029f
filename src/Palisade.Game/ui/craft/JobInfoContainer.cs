using Palisade.Engine.Scenes;
using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Craft;

/// <summary>A job's information button: holds what the job view shows for that job and opens or closes the view.</summary>
public sealed class JobInfoContainer : Component
{
    // Set by whatever builds a job's information button (the tutorial's people menu has one).
    public JobViewContents contents = new();

    /// <summary>
    /// Through the interface root, which closes an open view or fills the view and opens it; in the
    /// tutorial, which has no such root, the script's knife-fighter handler opens it.
    /// </summary>
    public void ToggleJobView()
    {
        if (GameUIController.Instance is { } root)
        {
            root.ToggleJobView(contents);
            return;
        }

        Frontend.Tutorial.TutorialController.Instance?.KnifeFighterButtonPressed(contents);
    }
}
