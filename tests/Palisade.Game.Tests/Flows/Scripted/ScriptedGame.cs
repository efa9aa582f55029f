using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Flows.Scripted;

/// <summary>
/// One outpost played from the menu on, headless: a new slot (the tutorial skipped), then day after
/// day at fast forward, with the scripted player's turn every daylight hour and once more in the
/// evening (or no player at all, for an outpost left alone). A turn is played at normal speed, as a
/// player slows down to use the menus. The record gets a line every morning.
/// </summary>
internal sealed class ScriptedGame : IDisposable
{
    /// <summary>Quarter-second frames: an hour is 12 frames at fast forward, 60 at normal speed.</summary>
    public const float FrameSeconds = 0.25f;

    private const int EveningHour = 18;
    private const int FramesPerHour = (int)(TimeController.HourSeconds / FrameSeconds) + 1;

    private readonly AppRun run;
    private readonly OutpostStrategy? strategy;

    public ScriptedGame(int seed, bool idle = false)
    {
        run = new AppRun(seed, FrameSeconds);
        Record = new GameRecord(seed);
        var screen = new Screen(run);
        Hands = new Hands(run, screen);
        strategy = idle ? null : new OutpostStrategy(screen, Hands);
        run.TapSlot(1);
    }

    public GameRecord Record { get; }

    public AppRun Run => run;

    public Hands Hands { get; }

    /// <summary>Called as each hour begins, before the player's turn (for a closer look while tuning).</summary>
    public Action<int, int>? OnHour { get; set; }

    public OutpostStrategy? Strategy => strategy;

    public IReadOnlyList<(int Day, int Tier)> SuppliesCalled => strategy?.SuppliesCalled ?? [];

    /// <summary>Plays until the morning after <paramref name="lastDay"/>, or until the game is lost; returns the record.</summary>
    public GameRecord PlayUntil(int lastDay, Action<DayRecord>? onDay = null)
    {
        var clock = run.Clock;
        var day = clock.GetCurrentDay();
        var hour = clock.GetCurrentHour();
        var hordeNight = false;
        var lastHorde = ZombieManager.Instance?.GetCurrentHordeSpawner();
        Turn(hour);
        while (Record.GameOverDay is null)
        {
            Hands.SetFastForward(true);
            var frames = 0;
            while (clock.GetCurrentHour() == hour && frames++ < FramesPerHour * 2)
            {
                run.Step();
                Record.Watch(clock.GetCurrentDay(), clock.GetCurrentHour());
                // Each horde night plans a horde of its own.
                if (ZombieManager.Instance?.GetCurrentHordeSpawner() is not { } horde || horde == lastHorde)
                {
                    continue;
                }

                lastHorde = horde;
                hordeNight = true;
                Record.HordeStarted(clock.GetCurrentDay());
            }

            if (GameController.Instance is { IsGameOver: true })
            {
                Record.Watch(clock.GetCurrentDay(), clock.GetCurrentHour());
                break;
            }

            hour = clock.GetCurrentHour();
            OnHour?.Invoke(clock.GetCurrentDay(), hour);
            if (clock.GetCurrentDay() != day)
            {
                if (hordeNight)
                {
                    Record.HordeEnded();
                    hordeNight = false;
                }

                var line = Record.EndOfDay(day);
                onDay?.Invoke(line);
                day = clock.GetCurrentDay();
                if (day > lastDay)
                {
                    break;
                }
            }

            Turn(hour);
        }

        return Record;
    }

    public void Dispose() => run.Dispose();

    private void Turn(int hour)
    {
        if (strategy is null || hour < GlobalVariables.DAY_HOUR || hour > EveningHour)
        {
            return;
        }

        Hands.SetFastForward(false);
        strategy.PlayTurn(evening: hour == EveningHour);
    }
}
