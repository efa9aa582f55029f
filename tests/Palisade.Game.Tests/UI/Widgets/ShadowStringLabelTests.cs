/*
 * Checks that a title's label and its shadow carry the same text, both from the initial setting
 * and after SetText, where null becomes an empty string.
 */
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Tests.UI.Widgets;

public class ShadowStringLabelTests
{
    [Fact]
    public void TheLabelAndItsShadowShowTheSameTextFromTheStartAndAfterEveryChange()
    {
        using var host = GameFixture.NewHost();
        var o = new GameObject("Title");
        var label = new GameObject("Label", o.Transform).AddComponent<Label>();
        var shadow = new GameObject("Shadow", o.Transform).AddComponent<Label>();
        var title = o.AddComponent<ShadowStringLabel>(s =>
        {
            s.text = "Day 1";
            s.label = label;
            s.shadowLabel = shadow;
        });
        // The texts are read without running a frame, so they must be in place as soon as the
        // component has been added.
        Assert.Equal(("Day 1", "Day 1"), (label.Text, shadow.Text));

        title.SetText("Day 2");
        Assert.Equal(("Day 2", "Day 2"), (label.Text, shadow.Text));

        title.SetText(null);
        Assert.Equal((string.Empty, string.Empty), (label.Text, shadow.Text));
    }
}
