/*
 * Pins down when Start runs for a component whose object is switched off before its first frame:
 * it stays queued, starts once when back on, and never again.
 */
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Scenes;

public class StartQueueTests
{
    [Fact]
    public void AComponentSwitchedOffBeforeItsStartWaitsQueuedAndStartsOnceWhenBackOn()
    {
        using var host = new HeadlessHost();
        // A fixed step this long keeps FixedUpdate out of the journal.
        host.Context.Time.FixedDeltaTime = 1000f;
        var journal = new List<string>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "h"; });
        new GameObject("shown").AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "s"; });
        hidden.SetActive(false);

        host.Step(3);
        Assert.DoesNotContain("h.Start", journal);
        Assert.Equal(1, journal.Count(j => j == "s.Start"));

        hidden.SetActive(true);
        hidden.SetActive(false);
        hidden.SetActive(true);
        journal.Clear();
        host.Step();
        hidden.SetActive(false);
        hidden.SetActive(true);
        host.Step();

        // The hidden object comes first in both frames although it started later than the shown
        // one; it was created first. The later off and on adds OnDisable and OnEnable but no
        // second Start.
        Assert.Equal(
            ["h.Start", "h.Update", "s.Update", "h.LateUpdate", "s.LateUpdate", "h.OnDisable", "h.OnEnable", "h.Update", "s.Update", "h.LateUpdate", "s.LateUpdate"],
            journal);
    }
}
