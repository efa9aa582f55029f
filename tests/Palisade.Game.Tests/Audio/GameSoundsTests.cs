/*
 * Checks the generated sound clips in two stages: that registration offers a clip for each
 * declared name without computing its samples, and that the samples each recipe renders are
 * usable. The first test goes through the asset database and the container; the second calls the
 * recipes directly. Neither needs a running game or an audio back end.
 */
using Palisade.Engine.Assets;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Built from the names the three clip sets declare plus their folders, so a declared clip
    /// without a recipe, or a recipe without a declared clip, fails the comparison.
    /// </summary>
    private static IEnumerable<string> ContainerNames =>
        ClipSet.NamesOf(typeof(SoundEffects)).Select(n => SoundsContainer.SfxFolder + n)
            .Concat(ClipSet.NamesOf(typeof(AmbientSounds)).Select(n => SoundsContainer.AmbientFolder + n))
            .Concat(ClipSet.NamesOf(typeof(Music)).Select(n => SoundsContainer.MusicFolder + n));

    [Fact]
    public void EveryClipTheGamePlaysIsMadeAndRegisteredWithoutRenderingAnything()
    {
        var logger = new Logger();
        using var _ = Log.Use(logger);
        var assets = new AssetDatabase();

        GameSounds.RegisterAll(assets);
        var container = assets.Load<SoundsContainer>(SoundsContainer.AssetPath)!;

        Assert.Equal(ContainerNames.Order(), GameSounds.Recipes.Select(r => r.AssetPath).Order());
        Assert.Equal(29, GameSounds.Recipes.Count);
        Assert.Empty(logger.Entries);
        foreach (var set in new ClipSet[] { container.SFX, container.AMBIENT, container.MUSIC })
        {
            Assert.All(set.ClipNames, name =>
            {
                var clip = set[name];
                Assert.NotNull(clip);
                Assert.Equal(name, clip.Name);
                Assert.False(clip.IsRendered);
                Assert.InRange(clip.Length, 0.3f, 30f);
            });
        }
    }

    [Fact]
    public void EachSoundRendersTheSameEveryTimeToItsDeclaredLengthLoudCleanAndLoopsWithoutASeam()
    {
        Assert.All(GameSounds.Recipes, recipe =>
        {
            var samples = recipe.Render();

            Assert.Equal(recipe.SampleCount, samples.Length);
            // A second render must repeat the first sample for sample.
            Assert.Equal(samples, recipe.Render());
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, recipe.Name));
            Assert.InRange(samples.Max(MathF.Abs), 0.75f, 1f);
            if (recipe.IsLoop)
            {
                // Stepping from the last sample back to the first is no bigger a jump than the sound makes anyway.
                var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
                Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, recipe.Name);
            }
            else
            {
                // A one-shot sound must end at silence, within three decimals, or it would click
                // when it stops.
                Assert.Equal(0f, samples[^1], 3);
            }
        });
    }
}
