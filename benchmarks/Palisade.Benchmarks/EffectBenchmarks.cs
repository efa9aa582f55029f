using System.Numerics;
using BenchmarkDotNet.Attributes;
using Palisade.Engine.Core;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Benchmarks;

/// <summary>
/// Effects made and removed often, as damage pop-ups are: twenty pop-ups (a root with a rising
/// animation, a text and a sprite below it) appear, live a frame and go, among three hundred other
/// objects. Made from the template and destroyed each time, or taken from the pool and returned.
/// </summary>
[MemoryDiagnoser]
public class EffectBenchmarks
{
    private const int Popups = 20;

    private readonly GameObject[] shown = new GameObject[Popups];
    private readonly Template popup = new("Value popup", root =>
    {
        root.AddComponent<Rise>();
        new GameObject("Text", root.Transform).AddComponent<TextRenderer>(t => t.Text = "-12");
        new GameObject("Icon", root.Transform).AddComponent<SpriteRenderer>();
    });

    private EngineContext context = null!;
    private IDisposable scope = null!;

    [GlobalSetup]
    public void Setup()
    {
        context = new EngineContext(7);
        scope = context.Enter();
        for (var i = 0; i < 300; i++)
        {
            new GameObject("Other " + i).AddComponent<BusyScene.Idle>();
        }

        context.Frame(BusyScene.FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        context.Dispose();
        scope.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Popups)]
    public void InstantiateAndDestroy()
    {
        for (var i = 0; i < Popups; i++)
        {
            shown[i] = popup.Instantiate(new Vector3(i, 0f, 0f));
        }

        context.Frame(BusyScene.FrameSeconds);
        foreach (var o in shown)
        {
            o.Destroy();
        }

        context.Frame(BusyScene.FrameSeconds);
    }

    [Benchmark(OperationsPerInvoke = Popups)]
    public void TakeFromPoolAndReturn()
    {
        for (var i = 0; i < Popups; i++)
        {
            shown[i] = popup.InstantiatePooled(new Vector3(i, 0f, 0f));
        }

        context.Frame(BusyScene.FrameSeconds);
        foreach (var o in shown)
        {
            o.ReturnToPool();
        }

        context.Frame(BusyScene.FrameSeconds);
    }

    /// <summary>Moves its pop-up up a little each frame.</summary>
    private sealed class Rise : Component
    {
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y + (Time.DeltaTime * 0.5f), p.Z);
        }
    }
}
