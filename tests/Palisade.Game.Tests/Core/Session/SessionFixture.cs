using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Colony;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Core.Session;

/// <summary>
/// A headless game scene with a clock, the statistics, a goods store of the given room, a fast-forward
/// button and the session, whose neighbours are recorded. Frames last a quarter of a second. The
/// session has started (its first frame ran) unless <c>start</c> is false.
/// </summary>
internal sealed class SessionFixture : IDisposable
{
    public SessionFixture(int day = 1, int hour = 10, ResourceStruct capacity = default, bool start = true)
    {
        Host = new HeadlessHost(frameSeconds: 0.25f);
        Clock = GameFixture.AddManager<TimeController>();
        Clock.SetDateTime(day, hour, 0f, false);
        Stats = GameFixture.AddManager<StatsManager>();
        Inventory = GameFixture.AddManager<InventoryManager>(m =>
        {
            m.DevelopmentMode = false;
            m.Capacities = new InventoryFixture.SetCapacities { Capacity = capacity };
        });
        Inventory.RefreshCapacities();
        FastForwardButton = new GameObject("FastForwardButton").AddComponent<TouchButton>();
        Pushes = new RecordingSessionPushes(Journal);
        Session = GameControllerSceneSetup.Build(fastForwardButton: FastForwardButton);
        Session.Pushes = Pushes;
        if (start)
        {
            Host.Step();
        }
    }

    public HeadlessHost Host { get; }

    public TimeController Clock { get; }

    public StatsManager Stats { get; }

    public InventoryManager Inventory { get; }

    public TouchButton FastForwardButton { get; }

    public GameController Session { get; }

    /// <summary>Everything the session asked of its neighbours and every listener call a test wrote, in order.</summary>
    public List<string> Journal { get; } = new();

    public RecordingSessionPushes Pushes { get; }

    public Logger Log => Host.Context.Logger;

    public float TimeScale => Host.Context.Time.TimeScale;

    /// <summary>Writes every time-scale change into the journal as "scale N".</summary>
    public void RecordTimeScale() => Session.AddTimeScaleListener((scale, loading) => Journal.Add($"scale {scale}{(loading ? " loading" : string.Empty)}"), false);

    public void Dispose() => Host.Dispose();
}
