using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.Core;

public static partial class Utilities
{
    /// <summary>
    /// Small tweens: move, scale or fade one element along a curve, then call an optional action.
    /// Each returns a routine that does nothing until the caller starts it on one of its own
    /// components, so it ends (without the action) when that component stops being active.
    /// </summary>
    public static class Animation
    {
        private const string ZeroDurationWarning = "Animation attempted to use a duration of zero.";
        private const string MissingFadeTargetWarning = "imageObject value is null, no object was passed in";

        /// <summary>Stands in for a zero duration, so the tween jumps to its end in its first frame.</summary>
        private const float ShortestDuration = 0.000001f;

        /// <summary>Vectors closer than this (squared) count as equal.</summary>
        private const float SquaredEqualityTolerance = 1e-10f;

        private static readonly AnimationCurve linearCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        /// <summary>A straight line from (0, 0) to (1, 1).</summary>
        public static AnimationCurve LinearCurve => linearCurve;

        /// <summary>Moves the object's local position (z set to 0) from start to target in scaled time; ends when it stands on the target.</summary>
        public static IEnumerator Animate(GameObject? objectToMove, Vector2 startPos, Vector2 targetPos, AnimationCurve animationCurve, float duration, float delay, Action? executeOnFinish = null) =>
            Tween(objectToMove, "objectToMove", startPos, targetPos, animationCurve, duration, delay, executeOnFinish, static (o, v) => o.Transform.LocalPosition = new Vector3(v, 0f));

        /// <summary>Moves an interface element's anchored position from start to target in scaled time; ends when it stands on the target.</summary>
        public static IEnumerator Animate(RectTransform? rectToMove, Vector2 startPos, Vector2 targetPos, AnimationCurve animationCurve, float duration, float delay, Action? executeOnFinish = null) =>
            Tween(rectToMove?.GameObject, "rectToMove", startPos, targetPos, animationCurve, duration, delay, executeOnFinish, static (o, v) =>
            {
                if (o.GetComponent<RectTransform>() is { } rect)
                {
                    rect.AnchoredPosition = v;
                }
            });

        /// <summary>Scales the object's local scale (z set to 0) from start to target in scaled time; ends when the scale equals the target.</summary>
        public static IEnumerator ScaleAnimation(GameObject? objectToScale, Vector2 startScale, Vector2 targetScale, AnimationCurve animationCurve, float duration, float delay, Action? executeOnFinish = null) =>
            Tween(objectToScale, "objectToScale", startScale, targetScale, animationCurve, duration, delay, executeOnFinish, static (o, v) => o.Transform.LocalScale = new Vector3(v, 0f));

        /// <summary>
        /// Sets the sprite's alpha to the curve at elapsed ÷ <paramref name="timeScale"/> each frame, keeping
        /// the colour it had at the start; ends once elapsed reaches the curve's last key.
        /// </summary>
        public static IEnumerator OpacityFade(SpriteRenderer? spriteObject, AnimationCurve fadeCurve, float timeScale, float delay, Action? executeOnFinish = null, bool ignoreTimeScale = false) =>
            Fade(spriteObject, static s => s.Color, static (s, c) => s.Color = c, fadeCurve, timeScale, delay, executeOnFinish, ignoreTimeScale);

        /// <summary>The text label's alpha along the curve, as for a sprite.</summary>
        public static IEnumerator OpacityFade(TextRenderer? textObject, AnimationCurve fadeCurve, float timeScale, float delay, Action? executeOnFinish = null, bool ignoreTimeScale = false) =>
            Fade(textObject, static t => t.Color, static (t, c) => t.Color = c, fadeCurve, timeScale, delay, executeOnFinish, ignoreTimeScale);

        /// <summary>The image's alpha along the curve, as for a sprite.</summary>
        public static IEnumerator OpacityFade(Image? imageObject, AnimationCurve fadeCurve, float timeScale, float delay, Action? executeOnFinish = null, bool ignoreTimeScale = false) =>
            Fade(imageObject, static i => i.Color, static (i, c) => i.Color = c, fadeCurve, timeScale, delay, executeOnFinish, ignoreTimeScale);

        /// <summary>The interface label's alpha along the curve, as for a sprite.</summary>
        public static IEnumerator OpacityFade(Label? textObject, AnimationCurve fadeCurve, float timeScale, float delay, Action? executeOnFinish = null, bool ignoreTimeScale = false) =>
            Fade(textObject, static t => t.Color, static (t, c) => t.Color = c, fadeCurve, timeScale, delay, executeOnFinish, ignoreTimeScale);

        /// <summary>A whole canvas group's alpha along the curve, as for a sprite.</summary>
        public static IEnumerator OpacityFade(CanvasGroup? canvasGroup, AnimationCurve fadeCurve, float timeScale, float delay, Action? executeOnFinish = null, bool ignoreTimeScale = false) =>
            Fade(canvasGroup, static g => Color.White.WithAlpha(g.Alpha), static (g, c) => g.Alpha = c.A, fadeCurve, timeScale, delay, executeOnFinish, ignoreTimeScale);

        private static IEnumerator Tween(GameObject? target, string targetName, Vector2 start, Vector2 end, AnimationCurve? curve, float duration, float delay, Action? executeOnFinish, Action<GameObject, Vector2> apply)
        {
            if (AreEqual(start, end))
            {
                executeOnFinish?.Invoke();
                yield break;
            }

            if (!GameObject.IsLive(target))
            {
                Log.Warning(targetName + " value is null, no object was passed in");
                yield break;
            }

            var time = target!.Context.Time;
            curve ??= linearCurve;
            duration = UsableDuration(duration);
            apply(target, start);
            yield return new WaitForSeconds(delay);

            var elapsed = 0f;
            while (GameObject.IsLive(target))
            {
                elapsed += time.DeltaTime;
                var t = MathUtil.Clamp01(curve.Evaluate(elapsed / duration));

                // At t = 1 the lerp is the target itself; computing it would leave a rounding error
                // that, far from the origin, exceeds the tolerance and keeps the tween alive forever.
                var value = t >= 1f ? end : start + ((end - start) * t);
                apply(target, value);
                if (AreEqual(value, end))
                {
                    executeOnFinish?.Invoke();
                    yield break;
                }

                yield return null;
            }
        }

        private static IEnumerator Fade<T>(T? target, Func<T, Color> read, Action<T, Color> write, AnimationCurve? curve, float timeScale, float delay, Action? executeOnFinish, bool ignoreTimeScale)
            where T : Component
        {
            if (target is null || !target.IsAlive)
            {
                Log.Warning(MissingFadeTargetWarning);
                yield break;
            }

            var time = target.Context.Time;
            curve ??= linearCurve;
            timeScale = UsableDuration(timeScale);

            // The hue is taken once: a tint set by someone else during the fade is overwritten.
            var colour = read(target);
            write(target, colour.WithAlpha(curve.Evaluate(0f)));
            yield return ignoreTimeScale ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);

            var elapsed = 0f;
            var lastKeyTime = curve.LastKeyTime;
            while (target.IsAlive)
            {
                elapsed += ignoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
                write(target, colour.WithAlpha(curve.Evaluate(elapsed / timeScale)));
                if (elapsed >= lastKeyTime)
                {
                    executeOnFinish?.Invoke();
                    yield break;
                }

                yield return null;
            }
        }

        /// <summary>A length a tween can divide by: zero, negative or broken values become the shortest one, with a warning.</summary>
        private static float UsableDuration(float seconds)
        {
            if (seconds > 0f && float.IsFinite(seconds))
            {
                return seconds;
            }

            Log.Warning(ZeroDurationWarning);
            return ShortestDuration;
        }

        private static bool AreEqual(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SquaredEqualityTolerance;
    }
}
