using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>One of the tutorial's newcomers: not tappable while it walks up, tappable while it waits, then walking in.</summary>
public sealed class TutorialNewcomer : Component
{
    private TutorialNewcomerArea? area;

    public bool IsWaiting { get; private set; }

    public bool IsEntering { get; private set; }

    /// <summary>Bound to the newcomer's touch button.</summary>
    public void OnPressed()
    {
        if (!IsWaiting || area is null)
        {
            return;
        }

        IsWaiting = false;
        IsEntering = true;
        SetTappable(false);
        var way = area.wayIn.Append(TutorialController.Instance?.mainBasePos ?? area.wayIn.LastOrDefault());
        GetComponent<TutorialWalker>()?.WalkTo(way, () => area.OnNewcomerEntered(this));
    }

    internal void Arrive(TutorialNewcomerArea owner, Vector2 gatherPos)
    {
        area = owner;
        SetTappable(false);
        GetComponent<TutorialWalker>()?.WalkTo([gatherPos], () =>
        {
            IsWaiting = true;
            SetTappable(true);
        });
    }

    private void SetTappable(bool tappable) => GetComponent<TouchButton>()?.SetInteractable(tappable);
}
