using Palisade.Engine.Scenes;
using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Craft;

/// <summary>A job's information button: holds what the job view shows for that job and opens or closes the view.</summary>
public sealed class JobInfoContainer : Component
{
    // Set by PeopleMenusSceneSetup from the job view table.
    public JobViewContents contents = new();

    /// <summary>Through the interface root, which closes an open view or fills the view and opens it; a scene without one does nothing.</summary>
    public void ToggleJobView() => GameUIController.Instance?.ToggleJobView(contents);
}
