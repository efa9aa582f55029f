/*
 * Checks PerformanceTracker, which takes its quality level from stored preferences or from the
 * measured frame rate, and two layout components, SafeAreaFitter and CanvasPositionOffset. Each
 * test prepares its host, with the preferences or screen size it needs, before adding the
 * component under test. Results are read from the component, its RectTransform or Transform, the
 * host and its log.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Preferences;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Core;

public class QualityAndScreenFittingTests
{
    [Theory]
    [InlineData(60f, 1)]
    [InlineData(50f, 0)]
    [InlineData(54f, 0)]
    [InlineData(55f, 1)]
    public void FirstRunMeasuresFiveHundredFramesAfterTwoSecondsAndStoresTheLevel(float framesPerSecond, int expected)
    {
        // Every frame lasts exactly this long, so the measured rate is the one under test. The
        // rows put the border between levels 0 and 1 between 54 and 55 frames per second.
        using var host = GameFixture.NewHost(frameSeconds: 1f / framesPerSecond);
        var preferences = InstallPreferences(host);
        var tracker = new GameObject("tracker").AddComponent<PerformanceTracker>();
        host.Step();
        Assert.True(host.Context.Logger.Contains(LogLevel.Information, "No quality level found - calculating recommended level..."));

        // Stops just short of the end: at 60 frames per second, 1 + 120 + 495 = 616 frames have
        // run of the 620 that the wait and the measurement take. The ten frames below carry it
        // over.
        host.Step((int)(2f * framesPerSecond) + 495);
        Assert.Equal(-1, tracker.QualityLevel);
        host.Step(10);

        Assert.Equal(expected, tracker.QualityLevel);
        // A second store opened on the same file proves that the level reached the disk, not just
        // memory.
        Assert.Equal(expected, new PreferencesStore(preferences.FilePath).GetInt(PerformanceTracker.QualityLevelKey, -1));
        Assert.Equal(expected, host.Context.Application.QualityLevel);
    }

    [Fact]
    public void AStoredLevelIsAppliedWithoutMeasuring()
    {
        using var host = GameFixture.NewHost();
        // Stored before the tracker exists, so the tracker finds it when it starts.
        InstallPreferences(host).SetInt(PerformanceTracker.QualityLevelKey, 0);
        var tracker = new GameObject("tracker").AddComponent<PerformanceTracker>();
        host.Step(2000);

        Assert.Equal(0, tracker.QualityLevel);
        Assert.True(host.Context.Logger.Contains(LogLevel.Information, "Quality Level: 0"));
        Assert.False(host.Context.Logger.Contains(LogLevel.Information, "No quality level found - calculating recommended level..."));
    }

    [Fact]
    public void SafeAreaOfAScreenWithoutCutOutsIsTheWholeScreen()
    {
        using var host = GameFixture.NewHost();
        var o = new GameObject("safe");
        // The anchors start away from 0 and 1, so the assertions fail unless the fitter sets them.
        var rect = o.AddComponent<RectTransform>(r => { r.AnchorMin = new Vector2(0.3f, 0.3f); r.AnchorMax = new Vector2(0.6f, 0.6f); });
        // No frame is stepped afterwards: the fitter has to do its work as it is added, and needs
        // the RectTransform to be there already.
        o.AddComponent<SafeAreaFitter>();

        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
    }

    [Theory]
    [InlineData(1920, 1080, 100f)]
    [InlineData(1440, 1080, 133.33333f)]
    public void CanvasPositionOffsetScalesTheHeightByTheAspectGap(int width, int height, float expectedY)
    {
        using var host = GameFixture.NewHost();
        host.Context.Screen.Width = width;
        host.Context.Screen.Height = height;
        var canvasObject = new GameObject("canvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        // The reference aspect is 16:9. On a 1440 × 1080 screen the gap is 1.7778 / 1.3333 =
        // 1.3333, which moves a height of 100 to 133.333; X keeps its value.
        canvasObject.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1920f, 1080f));
        var element = new GameObject("element", canvasObject.Transform);
        element.Transform.LocalPosition = new Vector3(5f, 100f, 0f);
        element.AddComponent<CanvasPositionOffset>(c => c.parentCanvas = canvas);
        host.Step();

        Assert.Equal(5f, element.Transform.LocalPosition.X);
        Assert.Equal(expectedY, element.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Call this before adding a tracker. The random folder name gives each test an empty store, so
    /// no level carries over from another run.
    /// </summary>
    private static PreferencesStore InstallPreferences(Engine.Hosting.HeadlessHost host)
    {
        var store = new PreferencesStore(Path.Combine(Path.GetTempPath(), "palisade-test-" + Guid.NewGuid().ToString("N"), "preferences.json"));
        host.Context.SetService(store);
        return store;
    }
}
