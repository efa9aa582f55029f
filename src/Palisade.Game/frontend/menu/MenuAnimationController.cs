using System.Collections;
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// Brings the menu's evening scene to life: the intro (sky and moon fade in, the wall, house,
/// tower, title and buttons rise into place one after another), the slides between the centre
/// screen and its three sub-screens (the wall layer moving a tenth farther than the screens), and
/// two idle loops, the sniper on the tower changing pose and the lamp flickering. All in scaled time.
/// </summary>
public sealed class MenuAnimationController : Component
{
    public const float WALL_DISTANCE_FACTOR = 1.1f;
    public const float SKY_ANIMATION_DELAY = 0f;
    public const float SKY_ANIMATION_DURATION = 1f;
    public const float MOON_ANIMATION_DELAY = 0.5f;
    public const float MOON_ANIMATION_DURATION = 2.5f;
    public const float WALL_ANIMATION_DELAY = 1f;
    public const float WALL_ANIMATION_DURATION = 1f;
    public const float HOUSE_ANIMATION_DELAY = 1.5f;
    public const float HOUSE_ANIMATION_DURATION = 1f;
    public const float TOWER_ANIMATION_DELAY = 2f;
    public const float TOWER_ANIMATION_DURATION = 1f;
    public const float TITLE_ANIMATION_DELAY = 2.5f;
    public const float TITLE_ANIMATION_DURATION = 1f;
    public const float BUTTONS_ANIMATION_DELAY = 3f;
    public const float BUTTONS_ANIMATION_DURATION = 1f;
    public const float SLIDE_DURATION = 1f;

    // Set in the scene data.
    public RectTransform? screenGroup;
    public RectTransform? wallGroup;
    public AnimationCurve navigationAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Image? skyObject;
    public Image? moonObject;
    public RectTransform? wallObject;
    public RectTransform? houseObject;
    public RectTransform? towerObject;
    public RectTransform? titleObject;
    public RectTransform? buttonsObject;

    /// <summary>Reaches its end value within the first 40 % of its length, so the moon, read at a 2.5th of the pace, finishes its fade.</summary>
    public AnimationCurve initalAnimationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 1f));
    public GameObject? sniperMain;
    public GameObject? sniperGun;
    public GameObject? light1;
    public GameObject? light2;
    public GameObject? light3;

    public Vector2 centreScreenPos = Vector2.Zero;
    public Vector2 leftScreenPos;
    public Vector2 rightScreenPos;
    public Vector2 topScreenPos;
    public Vector2 wallFinalPosition;
    public Vector2 houseFinalPosition;
    public Vector2 towerFinalPosition;
    public Vector2 titleFinalPosition;
    public Vector2 buttonsFinalPosition;

    private TouchButton[] buttons = [];

    // Which screen shows (as a share of the screen's size) and the size the positions were taken at:
    // a window resized on a sub-screen keeps that screen in view.
    private Vector2 shownScreen;
    private Vector2 measuredSize;
    private int slidesRunning;

    public IReadOnlyList<TouchButton> Buttons => buttons;

    public void ShowLeft() => Slide(Vector2.Zero, new Vector2(1f, 0f));

    public void HideLeft() => Slide(new Vector2(1f, 0f), Vector2.Zero);

    public void ShowRight() => Slide(Vector2.Zero, new Vector2(-1f, 0f));

    public void HideRight() => Slide(new Vector2(-1f, 0f), Vector2.Zero);

    public void ShowTop() => Slide(Vector2.Zero, new Vector2(0f, -1f));

    public void HideTop() => Slide(new Vector2(0f, -1f), Vector2.Zero);

    protected override void Start()
    {
        buttons = Context.Scenes.ActiveScene.FindObjectsOfType<TouchButton>(includeInactive: true)
            .Where(b => b.GetComponent<RectTransform>() is not null)
            .ToArray();
        RetrieveCanvasValues();
        BeginInitialAnimation();
        InitSniper();
        InitLight();
    }

    protected override void Update()
    {
        var size = GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        if (size == measuredSize)
        {
            return;
        }

        RetrieveCanvasValues();
        if (slidesRunning == 0 && screenGroup is not null && wallGroup is not null)
        {
            screenGroup.AnchoredPosition = ScreenPos(shownScreen);
            wallGroup.AnchoredPosition = ScreenPos(shownScreen) * WALL_DISTANCE_FACTOR;
        }
    }

    private static Vector2 Place(RectTransform? rect) => rect?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The group's position that shows the screen one <paramref name="side"/> (a share of the size) away.</summary>
    private Vector2 ScreenPos(Vector2 side) => side * measuredSize;

    /// <summary>The sub-screens lie one screen to the left, right and above: moving the group the other way brings one in.</summary>
    private void RetrieveCanvasValues()
    {
        var size = GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        measuredSize = size;
        leftScreenPos = new Vector2(size.X, 0f);
        rightScreenPos = new Vector2(-size.X, 0f);
        topScreenPos = new Vector2(0f, -size.Y);
    }

    private void SaveCurrentImagePositions()
    {
        wallFinalPosition = Place(wallObject);
        houseFinalPosition = Place(houseObject);
        towerFinalPosition = Place(towerObject);
        titleFinalPosition = Place(titleObject);
        buttonsFinalPosition = Place(buttonsObject);
    }

    private void BeginInitialAnimation()
    {
        SaveCurrentImagePositions();
        var h = GetComponent<RectTransform>()?.Size.Y ?? 0f;
        var drop = new Vector2(0f, h);
        StartRoutine(Utilities.Animation.OpacityFade(skyObject, initalAnimationCurve, SKY_ANIMATION_DURATION, SKY_ANIMATION_DELAY));
        StartRoutine(Utilities.Animation.OpacityFade(moonObject, initalAnimationCurve, MOON_ANIMATION_DURATION, MOON_ANIMATION_DELAY));
        Rise(wallObject, wallFinalPosition, drop, WALL_ANIMATION_DURATION, WALL_ANIMATION_DELAY);
        Rise(houseObject, houseFinalPosition, drop, HOUSE_ANIMATION_DURATION, HOUSE_ANIMATION_DELAY);
        Rise(towerObject, towerFinalPosition, drop, TOWER_ANIMATION_DURATION, TOWER_ANIMATION_DELAY);
        Rise(titleObject, titleFinalPosition, drop, TITLE_ANIMATION_DURATION, TITLE_ANIMATION_DELAY);
        Rise(buttonsObject, buttonsFinalPosition, drop, BUTTONS_ANIMATION_DURATION, BUTTONS_ANIMATION_DELAY);
    }

    private void Rise(RectTransform? piece, Vector2 final, Vector2 drop, float duration, float delay)
    {
        if (piece is not null)
        {
            StartRoutine(Utilities.Animation.Animate(piece, final - drop, final, initalAnimationCurve, duration, delay));
        }
    }

    /// <summary>From the screen one <paramref name="fromSide"/> away to the one <paramref name="toSide"/> away (shares of the size).</summary>
    private void Slide(Vector2 fromSide, Vector2 toSide)
    {
        var from = ScreenPos(fromSide);
        var to = ScreenPos(toSide);
        shownScreen = toSide;
        slidesRunning++;
        DisableAllButtons();
        StartRoutine(Utilities.Animation.Animate(screenGroup, from, to, navigationAnimationCurve, SLIDE_DURATION, 0f, () =>
        {
            slidesRunning--;
            EnableAllButtons();
        }));
        StartRoutine(Utilities.Animation.Animate(wallGroup, from * WALL_DISTANCE_FACTOR, to * WALL_DISTANCE_FACTOR, navigationAnimationCurve, SLIDE_DURATION, 0f));
    }

    private void DisableAllButtons()
    {
        foreach (var button in buttons)
        {
            button.SetInteractable(false);
        }
    }

    private void EnableAllButtons()
    {
        foreach (var button in buttons)
        {
            button.SetInteractable(true);
        }
    }

    private void InitSniper()
    {
        sniperMain?.SetActive(true);
        sniperGun?.SetActive(false);
        StartRoutine(AlertSniper());
    }

    private IEnumerator AlertSniper()
    {
        yield return new WaitForSeconds(Random.Range(10f, 20f));
        SwapSniperImage();
        StartRoutine(AlertSniper());
    }

    private void SwapSniperImage()
    {
        if (sniperMain is not null)
        {
            sniperMain.SetActive(!sniperMain.ActiveInHierarchy);
            sniperGun?.SetActive(!sniperMain.ActiveSelf);
        }
    }

    private void InitLight() => StartRoutine(AnimateLight(shortenedDelay: true));

    private IEnumerator AnimateLight(bool shortenedDelay)
    {
        yield return new WaitForSeconds(shortenedDelay ? Random.Range(0.8f, 2.5f) : Random.Range(1f, 7f));
        StartRoutine(FlickerLight());
    }

    private IEnumerator FlickerLight()
    {
        if (light2 is { ActiveSelf: true })
        {
            SetLight3();
        }
        else
        {
            SetLight2();
        }

        if (Random.Range(1, 7) != 1)
        {
            yield return new WaitForSeconds(Random.Range(0.02f, 0.07f));
            StartRoutine(FlickerLight());
            yield break;
        }

        if (Random.Range(1, 3) != 1)
        {
            SetLight3();
            yield return new WaitForSeconds(Random.Range(0.5f, 1f));
        }

        SetLight1();
        StartRoutine(AnimateLight(shortenedDelay: false));
    }

    private void SetLight1() => ShowOnly(light1);

    private void SetLight2() => ShowOnly(light2);

    private void SetLight3() => ShowOnly(light3);

    private void ShowOnly(GameObject? light)
    {
        light1?.SetActive(light == light1);
        light2?.SetActive(light == light2);
        light3?.SetActive(light == light3);
    }
}
