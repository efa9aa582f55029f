using Palisade.Engine.Hosting;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Tests.UI.Effects;

/// <summary>
/// A headless game in frames of 1/8 s with a 10 × 6 ground centred on the origin and the effects
/// manager as the game scene builds it.
/// </summary>
internal sealed class EffectsWorld : IDisposable
{
    public const float Frame = 0.125f;

    public static readonly Sprite GroundSprite = new("Sprites/World/Ground", 10f, 6f);

    public EffectsWorld(bool withGround = true)
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        if (withGround)
        {
            new GameObject(EffectsSceneSetup.GameViewName).AddComponent<SpriteRenderer>(r => r.Sprite = GroundSprite);
        }

        Manager = EffectsSceneSetup.Build();

        // The manager measures a job bar built off-stage; it is gone after the first frame.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public EffectsAndPopupsManager Manager { get; }

    public List<T> All<T>()
        where T : class => Host.Context.Scenes.ActiveScene.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>Runs frames until nothing of type <typeparamref name="T"/> is left; false when some still are after <paramref name="maxFrames"/>.</summary>
    public bool RunUntilNone<T>(int maxFrames = 200)
        where T : class => Host.RunUntil(() => All<T>().Count == 0, maxFrames);

    public void Dispose() => Host.Dispose();
}
