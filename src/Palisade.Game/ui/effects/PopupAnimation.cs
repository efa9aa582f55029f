using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

/// <summary>
/// The animation of a pop-up's moving part, in scaled time: it rises from where it started along
/// <see cref="RiseCurve"/> and the texts and sprites on it take <see cref="FadeCurve"/> as their
/// opacity. When the longer curve is over it calls <see cref="Finished"/> once and stops.
/// </summary>
public sealed class PopupAnimation : Component
{
    private readonly List<TextRenderer> texts = new();
    private readonly List<SpriteRenderer> sprites = new();
    private float startY;
    private bool started;

    /// <summary>Height above the starting point, in world units, over seconds.</summary>
    public AnimationCurve RiseCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 0.6f);

    /// <summary>Opacity over seconds.</summary>
    public AnimationCurve FadeCurve { get; set; } = new(new Keyframe(0f, 1f), new Keyframe(0.6f, 1f), new Keyframe(1f, 0f));

    /// <summary>The pop-up's finish operation, bound when the template is built.</summary>
    public Action? Finished { get; set; }

    /// <summary>Seconds since the animation began.</summary>
    public float Elapsed { get; private set; }

    public float Length => MathF.Max(RiseCurve.LastKeyTime, FadeCurve.LastKeyTime);

    public bool IsOver { get; private set; }

    protected override void Update()
    {
        if (IsOver)
        {
            return;
        }

        if (!started)
        {
            // Taken at the first frame, after the pop-up has placed itself sideways.
            started = true;
            startY = Transform.LocalPosition.Y;
            texts.AddRange(GameObject.GetComponentsInChildren<TextRenderer>());
            sprites.AddRange(GameObject.GetComponentsInChildren<SpriteRenderer>());
        }
        else
        {
            Elapsed += Time.DeltaTime;
        }

        Apply();
        if (Elapsed >= Length)
        {
            IsOver = true;
            Finished?.Invoke();
        }
    }

    private void Apply()
    {
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, startY + RiseCurve.Evaluate(Elapsed), local.Z);
        var opacity = FadeCurve.Evaluate(Elapsed);
        foreach (var text in texts)
        {
            text.Color = text.Color.WithAlpha(opacity);
        }

        foreach (var sprite in sprites)
        {
            sprite.Color = sprite.Color.WithAlpha(opacity);
        }
    }
}
