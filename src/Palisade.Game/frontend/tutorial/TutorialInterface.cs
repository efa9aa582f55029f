/*
 * Carries references from the interface builder to the tutorial script.
 * TutorialInterfaceSetup.Build creates the objects first and fills this record once. Every
 * property is required and init-only, so a forgotten one stops compilation and none can be
 * reassigned on an existing instance. Only references are held, so a change made through them
 * shows on the live buttons and arrows.
 */
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>What the tutorial's interface holds for the script: the root, the buttons the phases open and the arrows that point at them.</summary>
public sealed record TutorialInterface
{
    public required TutorialUIController Root { get; init; }

    public required BottomBarController BottomBar { get; init; }

    public required TouchButton UpgradeButton { get; init; }

    public required TouchButton AssignDiggerButton { get; init; }

    public required TouchButton ConstructWorkshopButton { get; init; }

    public required TouchButton KnifeFighterInfoButton { get; init; }

    public required TouchButton AssignKnifeFighterButton { get; init; }

    public required TouchButton AssignHunterButton { get; init; }

    public required TouchButton AssignLumberjackButton { get; init; }

    public required TouchButton AssignScavengerButton { get; init; }

    public required CraftCell AxeCell { get; init; }

    public required CraftCell BowCell { get; init; }

    public required CraftCell KnifeCell { get; init; }

    /// <summary>
    /// The same button as Root.skipButton; its canvas group starts at alpha 0.
    /// </summary>
    public required TouchButton SkipButton { get; init; }

    /// <summary>
    /// Each arrow is a child of the button it marks and starts inactive.
    /// </summary>
    public required TutorialArrow UpgradeArrow { get; init; }

    public required TutorialArrow AssignDiggerArrow { get; init; }

    public required TutorialArrow ConstructArrow { get; init; }

    public required TutorialArrow PeopleButtonArrow { get; init; }

    public required TutorialArrow KnifeFighterInfoArrow { get; init; }

    public required TutorialArrow CraftButtonArrow { get; init; }

    public required TutorialArrow KnifeCraftArrow { get; init; }

    public required TutorialArrow AssignKnifeFighterArrow { get; init; }

    public required TutorialArrow ResourceButtonArrow { get; init; }
}
