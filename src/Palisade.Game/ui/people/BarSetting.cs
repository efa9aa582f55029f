using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.People;

/// <summary>
/// How the menus give a bar a value or a maximum, gliding or at once. Setting at once first aims
/// the glide at the same target: a glide still running toward an older target would otherwise
/// move the bar away again in the next frame, and a load would show stale figures.
/// </summary>
public static class BarSetting
{
    public static void SetValue(LerpedSlider? bar, float value, bool atOnce)
    {
        if (bar is null)
        {
            return;
        }

        bar.Value = value;
        if (atOnce)
        {
            bar.ForceSetValue(value);
        }
    }

    public static void SetMaxValue(LerpedSlider? bar, float maxValue, bool atOnce)
    {
        if (bar is null)
        {
            return;
        }

        bar.MaxValue = maxValue;
        if (atOnce)
        {
            bar.ForceSetMaxValue(maxValue);
        }
    }
}
