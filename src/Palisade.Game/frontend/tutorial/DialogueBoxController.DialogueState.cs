/*
 * Names the phases Update steps through in order; SetNewDialogue restarts at Typing.
 */
namespace Palisade.Game.Frontend.Tutorial;

public sealed partial class DialogueBoxController
{
    public enum DialogueState
    {
        Typing = 0,
        AllTextDisplayed = 1,
        Finished = 2,
    }
}
