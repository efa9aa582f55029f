using System.Collections;
using System.Globalization;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core;

/// <summary>
/// Picks the graphics quality once per installation: the first run measures the frame rate over
/// 500 frames and stores 1 when it is above 90% of the target, else 0; later runs apply the stored level.
/// </summary>
public sealed class PerformanceTracker : Component
{
    public const string QualityLevelKey = "QUALITY_LEVEL";

    private const float WarmUpSeconds = 2f;
    private const int FramesToMeasure = 500;

    // Summed in double so that a steady frame rate measures exactly, as the 90% boundary needs.
    private double timePassed;
    private int framesPassed;

    public int QualityLevel { get; set; } = -1;

    protected override void Start()
    {
        QualityLevel = GamePreferences.Current.GetInt(QualityLevelKey, -1);
        if (QualityLevel != -1)
        {
            SetToQualityLevel();
            return;
        }

        Log.Info("No quality level found - calculating recommended level...");
        StartRoutine(CalculateAverageFPS());
    }

    private IEnumerator CalculateAverageFPS()
    {
        yield return new WaitForSecondsRealtime(WarmUpSeconds);
        timePassed = 0;
        framesPassed = 0;
        while (framesPassed < FramesToMeasure)
        {
            framesPassed++;
            timePassed += Time.UnscaledDeltaTime;
            yield return null;
        }

        var average = timePassed > 0 ? framesPassed / timePassed : double.MaxValue;
        QualityLevel = average > 0.9f * Config.TARGET_FRAMERATE ? 1 : 0;
        var preferences = GamePreferences.Current;
        preferences.SetInt(QualityLevelKey, QualityLevel);
        preferences.Save();
        SetToQualityLevel();
    }

    private void SetToQualityLevel()
    {
        Context.Application.QualityLevel = QualityLevel;
        Log.Info("Quality Level: " + QualityLevel.ToString(CultureInfo.InvariantCulture));
    }
}
