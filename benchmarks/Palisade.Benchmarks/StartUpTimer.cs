using System.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Benchmarks;

/// <summary>
/// Starts right after the game scene's start-up object, which starts first of all: the time from the
/// start of the frame to this start is the start-up's own, opening the saves and loading the slot.
/// </summary>
public sealed class StartUpTimer : Component
{
    public Stopwatch? Clock { get; set; }

    public TimeSpan StartUp { get; private set; }

    public override int StartOrder => int.MinValue + 1;

    protected override void Start() => StartUp = Clock?.Elapsed ?? TimeSpan.Zero;
}
