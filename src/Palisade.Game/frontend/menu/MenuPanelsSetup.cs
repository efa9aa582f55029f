/*
 * Creates the menu's slot panels, volume strip, slot details view and save refusal message, and
 * wires their labels and buttons to the components that run them. MenuSceneSetup calls the
 * builders once its canvas and MenuController exist, and keeps the panels and the two views on
 * that controller. Each builder lays out its elements and then adds the component, filling its
 * fields in the AddComponent callback. Button handlers look up their target only when pressed,
 * either through a singleton's Instance or a captured local, and do nothing while it is null.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Root;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.Frontend.Menu;

/// <summary>The menu's three slot panels, its volume settings with the high-score wipe, and the slot details view, in canvas units of the 1920 × 1080 layout.</summary>
public static class MenuPanelsSetup
{
    public const int SlotCount = 3;

    public static readonly Color SliderTrack = new(0.23f, 0.2f, 0.16f);
    public static readonly Color SliderFill = new(0.72f, 0.56f, 0.3f);

    private static readonly Vector2 PanelSize = new(540f, 400f);
    private static readonly Vector2 SmallButtonSize = new(220f, 96f);

    public static SavePanel[] BuildSavePanels(Transform parent)
    {
        var panels = new SavePanel[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            // Gives x = -590, 0 and 590, which leaves 50 units between panels. Subtracting 1
            // centres the row only for three slots, so a different SlotCount needs a new offset.
            // Save numbers start at 1, not 0.
            var x = (i - 1) * (PanelSize.X + 50f);
            panels[i] = BuildSavePanel(parent, i + 1, new Vector2(x, 70f));
        }

        return panels;
    }

    /// <summary>Four labelled sliders and the wipe button in a strip along the bottom; a handle at the end of its track stands half past it, clear of the button.</summary>
    public static MenuSettingsController BuildSettings(Transform parent)
    {
        var strip = Placed("Settings", parent, Bottom, Bottom, new Vector2(0f, 120f), new Vector2(1700f, 170f));
        Picture(strip, null, BarBackground, catchesTouches: true);
        // Slider centres fall at -690, -375, -60 and 255. The order of the keys decides which
        // slider is which in the assignments below, so change both together. ToArray runs the lazy
        // Select once, so each slider is built a single time.
        var sliders = new[] { MenuTexts.MasterVolume, MenuTexts.MusicVolume, MenuTexts.SfxVolume, MenuTexts.AmbientVolume }
            .Select((key, i) => VolumeSlider(strip.Transform, key, new Vector2(-690f + (i * 315f), 0f)))
            .ToArray();
        // The button's left edge is at 480, while the last slider's handle reaches 405 at full
        // volume (255 + 135 + 15).
        TextButton("Wipe High Scores", strip.Transform, Middle, new Vector2(660f, 0f), new Vector2(360f, 110f), MenuTexts.WipeHighScores, () => MenuController.Instance?.WipeHighScores(), fontSize: 32f);

        return strip.AddComponent<MenuSettingsController>(s =>
        {
            s.masterVolumeSlider = sliders[0];
            s.musicVolumeSlider = sliders[1];
            s.sfxVolumeSlider = sliders[2];
            s.ambientVolumeSlider = sliders[3];
        });
    }

    /// <summary>A full-screen view over the menu with the slot's details, the delete button and a close button; built active so it registers at creation.</summary>
    public static SaveInfoViewController BuildSaveInfoView(Transform parent)
    {
        var view = FullScreen("Save Info View", parent);
        // The dimmer catches touches so that presses beside the panel do not reach the menu
        // underneath.
        Picture(view, null, Dimmer, catchesTouches: true);
        var panel = Placed("Panel", view.Transform, Middle, Middle, Vector2.Zero, new Vector2(1000f, 640f));
        MenuFrames.Sliced(panel, InterfaceSprites.MenuPanel);
        var p = panel.Transform;

        // The view stays active here because MenuController opens it through
        // SaveInfoViewController.Instance, which needs the view to have registered;
        // MenuController's Start then hides it.
        var controller = view.AddComponent<SaveInfoViewController>(v =>
        {
            v.saveNameLabel = Line(p, "Save Name", -50f, 64f, bold: true);
            v.dayLabel = Line(p, "Day", -140f, 44f);
            v.citizenCountLabel = Line(p, "Citizens", -200f, 44f);
            v.dateLabel = Line(p, "Date", -260f, 36f);
            v.versionLabel = Line(p, "Version", -310f, 36f);
            v.platformLabel = Line(p, "Platform", -360f, 36f);
        });
        // 56 is half the button's height, so its lower edge rests on the frame's padding.
        TextButton("Delete", p, Bottom, new Vector2(-190f, MenuFrames.Padding + 56f), new Vector2(320f, 112f), MenuTexts.Delete, () => SaveInfoViewController.Instance?.OnDeleteSaveButtonPressed());
        TextButton("Close", p, Bottom, new Vector2(190f, MenuFrames.Padding + 56f), new Vector2(320f, 112f), MenuTexts.Close, () => MenuController.Instance?.CloseSaveInfoMenu());
        return controller;
    }

    /// <summary>A full-screen message over the menu for a save file that could not be read, with the player's two ways on.</summary>
    public static SaveRefusalView BuildSaveRefusalView(Transform parent)
    {
        var view = FullScreen("Save Refusal View", parent);
        Picture(view, null, Dimmer, catchesTouches: true);
        var panel = Placed("Panel", view.Transform, Middle, Middle, Vector2.Zero, new Vector2(1300f, 680f));
        Picture(panel, InterfaceSprites.MenuPanel, Color.White, catchesTouches: true);
        var p = panel.Transform;
        var message = Words(Placed("Message", p, Top, Top, new Vector2(0f, -50f), new Vector2(1160f, 420f)), string.Empty, 44f, Ink, wraps: true);

        // The buttons need the view and the view needs the buttons. The handlers capture this
        // variable, not its present null, so they find the component once it is assigned below.
        SaveRefusalView? refusal = null;
        var playOn = TextButton("Play Without Saving", p, Bottom, new Vector2(-280f, 100f), new Vector2(480f, 112f), MenuTexts.PlayWithoutSaving, () => refusal?.OnPlayWithoutSavingPressed());
        var startOver = TextButton("Start Over", p, Bottom, new Vector2(280f, 100f), new Vector2(480f, 112f), MenuTexts.StartOver, () => refusal?.OnStartOverPressed());
        // Spans x from -160 to 160 and so crosses both other buttons, which start 40 units either
        // side of the centre; it cannot be shown beside them without overlapping.
        var close = TextButton("OK", p, Bottom, new Vector2(0f, 100f), new Vector2(320f, 112f), MenuTexts.Close, () => refusal?.Hide());
        refusal = view.AddComponent<SaveRefusalView>(v =>
        {
            v.messageLabel = message;
            v.playWithoutSavingButton = playOn;
            v.startOverButton = startOver;
            v.closeButton = close;
        });
        // Unlike the details view, this one can start hidden: MenuController holds a direct
        // reference and calls Show when opening the saves was refused.
        view.SetActive(false);
        return refusal;
    }

    /// <summary>
    /// The finished SavePanel receives the labels and its save number; its handlers reach it
    /// through a captured local that is assigned last.
    /// </summary>
    private static SavePanel BuildSavePanel(Transform parent, int saveNum, Vector2 position)
    {
        var element = Placed("Save Panel " + saveNum, parent, Middle, Middle, position, PanelSize);
        MenuFrames.Sliced(element, InterfaceSprites.MenuPanel);
        var p = element.Transform;

        // An outpost's name may take two lines.
        var title = Words(Placed("Title", p, Top, Top, new Vector2(0f, -36f), new Vector2(460f, 104f)), string.Empty, 46f, Ink, bold: true, wraps: true);
        var day = Words(Placed("Day", p, Top, Top, new Vector2(-110f, -156f), new Vector2(220f, 70f)), string.Empty, 42f, Ink);

        var citizens = Placed("Citizens", p, Top, Top, new Vector2(110f, -156f), new Vector2(200f, 70f));
        Picture(Placed("Icon", citizens.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(64f, 64f)), InterfaceSprites.PeopleIcon, Color.White, preserveAspect: true);
        var count = Words(Placed("Count", citizens.Transform, LeftMiddle, LeftMiddle, new Vector2(76f, 0f), new Vector2(120f, 64f)), string.Empty, 42f, Ink, HorizontalAlignment.Left, bold: true);

        // Shares the row at y = -156 with the day and citizen count, so it must be hidden whenever
        // those show; it starts hidden.
        var empty = KeyedWords(Placed("Empty", p, Top, Top, new Vector2(0f, -156f), new Vector2(460f, 70f)), MenuTexts.EmptySlot, 38f, Ink);
        empty.GameObject.SetActive(false);

        SavePanel? panel = null;
        TextButton("Play", p, Bottom, new Vector2(-125f, 90f), SmallButtonSize, MenuTexts.Play, () => panel?.OnPlayGameButtonPressed());
        // SavePanel gets a reference to this button, whereas Play is tied to it only through its
        // press handler.
        var info = TextButton("Details", p, Bottom, new Vector2(125f, 90f), SmallButtonSize, MenuTexts.Details, () => panel?.OnSaveInfoButtonPressed());
        panel = element.AddComponent<SavePanel>(s =>
        {
            s.saveNum = saveNum;
            s.titleText = title;
            s.dayText = day;
            s.citizenRect = citizens;
            s.citizenCountText = count;
            s.emptyText = empty;
            s.saveInfoButton = info;
        });
        return panel;
    }

    /// <summary>
    /// Hangs from the panel's top edge, so y is negative and the line is 16 units taller than its
    /// font: the name at -50 with size 64 ends at -130, just above the day at -140.
    /// </summary>
    private static Label Line(Transform panel, string name, float y, float fontSize, bool bold = false) =>
        Words(Placed(name, panel, Top, Top, new Vector2(0f, y), new Vector2(900f, fontSize + 16f)), string.Empty, fontSize, Ink, bold: bold);

    /// <summary>A labelled slider from 0 to 1 that follows the finger along its track.</summary>
    private static Slider VolumeSlider(Transform parent, string key, Vector2 position)
    {
        var group = Placed("Volume " + key, parent, Middle, Middle, position, new Vector2(290f, 130f));
        KeyedWords(Placed("Label", group.Transform, Top, Top, Vector2.Zero, new Vector2(290f, 50f)), key, 32f, LightText);

        // The track alone catches touches and carries the Slider, so a press on the fill or handle
        // counts as one on the track.
        var track = Placed("Slider", group.Transform, Bottom, Bottom, new Vector2(0f, 20f), new Vector2(270f, 36f));
        Picture(track, null, SliderTrack, catchesTouches: true);
        // Starts at the track's left edge without width; the Slider receives it as FillRect.
        var fill = Stretched("Fill", track.Transform, Vector2.Zero, TopLeft);
        Picture(fill, null, SliderFill);
        // Anchored by its middle to the track's left end, so half its width, 15 units, sticks out
        // there. Its 56 units of height also overhang the 36 unit track by 10 above and below.
        var handle = Placed("Handle", track.Transform, LeftMiddle, Middle, Vector2.Zero, new Vector2(30f, 56f));
        Picture(handle, null, LightText);
        return track.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.GetComponent<RectTransform>();
            s.HandleRect = handle.GetComponent<RectTransform>();
        });
    }
}
