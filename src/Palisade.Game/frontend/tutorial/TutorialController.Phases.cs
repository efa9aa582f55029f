using System.Numerics;
using Palisade.Game.Colony;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The script's 24 phases, in order. Each shows its dialogue lines (taking the next key of the
/// tutorial's list every time), its arrows, its buttons and its camera path, and hands on to the
/// next phase through whatever the player is asked to do.
/// </summary>
public sealed partial class TutorialController
{
    // The camera flies in over the outpost; the timeline ends the phase.
    public void Phase0() => PlayCamera();

    // Upgrade the main base.
    public void Phase1()
    {
        PauseTimeline();
        DisplayNextDialogue(() => DisplayNextDialogue(null, ShowArrowsAndButtons));
    }

    // A look at the rubble.
    public void Phase2()
    {
        PlayCamera(() => After(1f, NextPhase));
        DisplayNextDialogue(() => DisplayNextDialogue(null));
    }

    // Tap the rubble.
    public void Phase3()
    {
        DisplayNextDialogue(null);
        ShowArrowsAndButtons();
    }

    // Assign a digger; the timeline digs and ends the phase.
    public void Phase4() => DisplayNextDialogue(null, ShowArrowsAndButtons);

    // The rubble is gone; tap the gate.
    public void Phase5()
    {
        PauseTimeline();
        if (rubbleImage is not null)
        {
            var heap = rubbleImage.Transform.Position2D - new Vector2(0f, 0.25f);
            rubbleImage.GameObject.Destroy();
            var effects = EffectsAndPopupsManager.Instance;
            effects?.DrawResourcePopup(heap, Stock.Wood, Resource.WOOD, true);
            effects?.DrawResourcePopup(heap + new Vector2(0.08f, -0.08f), Stock.Scrap, Resource.SCRAP, true);
        }

        character?.GameObject.Destroy();
        plotGroup?.SetActive(true);
        DisplayNextDialogue(() => DisplayNextDialogue(null, () =>
        {
            PlayCamera();
            ShowArrowsAndButtons();
        }));
    }

    // Build up the gate.
    public void Phase6() => DisplayNextDialogue(() => DisplayNextDialogue(null, ShowArrowsAndButtons));

    // Newcomers come to the open gate.
    public void Phase7()
    {
        outsiderArea?.SpawnOutsiders(4, false);
        TutorialUIController.Instance?.ToggleTutorialUpgradeMenu();
        DisplayNextDialogue(null, NextPhase);
    }

    // Let every newcomer in.
    public void Phase8() => After(1.5f, () =>
    {
        PlayCamera();
        DisplayNextDialogue(() =>
        {
            DisplayNextDialogue(null);
            WaitForAllOutsidersPressed(NextPhase);
        });
    });

    // The bars come up; build the workshop on a plot.
    public void Phase9()
    {
        PlayCamera();
        DisplayNextDialogue(() => DisplayNextDialogue(() =>
        {
            TutorialUIController.Instance?.ShowForegroundUI();
            BottomBarController.Instance?.DisableAllButtons();
            ShowStock();
            DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(null, ShowArrowsAndButtons)));
        }));
    }

    // Open the people menu.
    public void Phase10()
    {
        TutorialUIController.Instance?.ToggleBuildMenu();
        DisplayNextDialogue(null);
        ShowArrowsAndButtons();
    }

    // Read about knife fighters.
    public void Phase11() => DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(null, ShowArrowsAndButtons)));

    // Open the craft menu.
    public void Phase12() => DisplayNextDialogue(() => DisplayNextDialogue(null, ShowArrowsAndButtons));

    // Craft a knife.
    public void Phase13() => DisplayNextDialogue(() => DisplayNextDialogue(null, () =>
    {
        DisplayArrows(currentPhase.arrows);
        knifeCell?.SetButtonInteractable(true);
    }));

    // Back to the people menu.
    public void Phase14() => DisplayNextDialogue(null, ShowArrowsAndButtons);

    // Assign a knife fighter.
    public void Phase15() => DisplayNextDialogue(null, ShowArrowsAndButtons);

    // Night falls; the timeline plays the fight and ends the phase with the kill.
    public void Phase16()
    {
        RunClock();
        After(1f, () =>
        {
            TutorialUIController.Instance?.TogglePeopleMenu();
            DisplayNextDialogue(() =>
            {
                Timeline?.Play();
                zombie = Place(zombiePrefab, zombieSpawnPos, walkOut: false);
                knifer = Place(kniferPrefab, kniferSpawnPos, walkOut: false);
                Timeline?.Bind(TutorialTimelineSetup.ZombieBinding, zombie?.GameObject);
                Timeline?.Bind(TutorialTimelineSetup.KniferBinding, knifer?.GameObject);
                After(3f, () =>
                {
                    PlayCamera();
                    DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(null)));
                });
            });
        });
    }

    // Morning; open the resource menu.
    public void Phase17() => After(1f, () =>
    {
        PlayCamera();
        DisplayNextDialogue(() => DisplayNextDialogue(null, ShowArrowsAndButtons));
    });

    // Food: craft a bow and assign a hunter.
    public void Phase18() => DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(null, () =>
    {
        ShowArrowsAndButtons();
        bowCell?.SetButtonInteractable(true);
    })))));

    // The hunter heads out.
    public void Phase19() => After(1f, () =>
    {
        PlayCamera();
        TutorialUIController.Instance?.TogglePeopleMenu();
        Place(hunterPrefab, mainBasePos, walkOut: true);
        DisplayNextDialogue(() => DisplayNextDialogue(null, NextPhase));
    });

    // Wood: craft an axe and assign a lumberjack.
    public void Phase20()
    {
        ShowArrowsAndButtons();
        axeCell?.SetButtonInteractable(true);
    }

    // The lumberjack heads out.
    public void Phase21() => After(1f, () =>
    {
        PlayCamera();
        TutorialUIController.Instance?.TogglePeopleMenu();
        Place(lumberjackPrefab, mainBasePos, walkOut: true);
        DisplayNextDialogue(() => DisplayNextDialogue(null, NextPhase));
    });

    // Scrap: assign a scavenger.
    public void Phase22() => ShowArrowsAndButtons();

    // The scavenger heads out; the last words, then the name.
    public void Phase23() => After(1f, () =>
    {
        PlayCamera();
        TutorialUIController.Instance?.TogglePeopleMenu();
        TutorialUIController.Instance?.FadeOutSkipButton();
        Place(scavengerPrefab, mainBasePos, walkOut: true);
        DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(() => DisplayNextDialogue(FinishTutorial))));
    });

    /// <summary>The top bar's figures: five people, the heap's wood and scrap less what has been paid, no food, stone, sheets or bullets.</summary>
    private void ShowStock() =>
        TutorialTopBarController.Instance?.SetTopBarInfo(5, 0, 0, Stock.Wood, 0, Stock.Scrap, 0, 0, 0, 0);
}
