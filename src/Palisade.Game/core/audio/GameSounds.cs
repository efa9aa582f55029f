using Palisade.Engine.Assets;
using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

/// <summary>Every clip of the game, made in code: the recipes and their registration as assets.</summary>
public static class GameSounds
{
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
        [.. WeaponRecipes.Recipes, .. WorkRecipes.Recipes, .. VoiceRecipes.Recipes, .. AmbienceRecipes.Recipes, .. MenuMusicRecipe.Recipes];

    // The game's own clips, one per recipe for the whole process, as its shared assets hold them; so a
    // clip rendered ahead on a worker thread is the one the game plays.
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Shared = new(
        () => Recipes.Select(r => (r.AssetPath, Clip: r.ToClip())).Where(c => c.Clip is not null).ToDictionary(c => c.AssetPath, c => c.Clip!),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The clip at <paramref name="assetPath"/> that the game's shared assets hold, or none.</summary>
    public static AudioClip? FindShared(string assetPath) => Shared.Value.GetValueOrDefault(assetPath);

    /// <summary>
    /// Registers every clip at its path and the container of them all at
    /// <see cref="SoundsContainer.AssetPath"/>. Nothing is rendered here: a clip is made on its first play.
    /// </summary>
    public static void RegisterAll(AssetDatabase database) => Register(database, static recipe => recipe.ToClip());

    /// <summary>As <see cref="RegisterAll"/>, with the clips <see cref="FindShared"/> gives (for the game's shared assets).</summary>
    public static void RegisterShared(AssetDatabase database) => Register(database, static recipe => FindShared(recipe.AssetPath));

    private static void Register(AssetDatabase database, Func<SoundRecipe, AudioClip?> clipOf)
    {
        foreach (var recipe in Recipes)
        {
            if (clipOf(recipe) is { } clip)
            {
                database.Register(recipe.AssetPath, clip);
            }
        }

        database.Register(SoundsContainer.AssetPath, SoundsContainer.FromAssets(database));
    }
}
