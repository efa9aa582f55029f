using System.Numerics;
using Palisade.Game.Colony.Newcomers;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's newcomers are the game's, in a scene with no population and no buildings: every
/// tap lets one in, it walks to the ruined base the script names and joins nobody.
/// </summary>
internal sealed class TutorialNewcomerLinks : NewcomerLinks
{
    public override Vector2 MainBasePosition() => TutorialController.Instance?.mainBasePos ?? base.MainBasePosition();
}
