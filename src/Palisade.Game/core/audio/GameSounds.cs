using Palisade.Engine.Assets;

namespace Palisade.Game.Core.Audio;

/// <summary>Every clip of the game, made in code: the recipes and their registration as assets.</summary>
public static class GameSounds
{
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
        [.. WeaponRecipes.Recipes, .. WorkRecipes.Recipes, .. VoiceRecipes.Recipes, .. AmbienceRecipes.Recipes, .. MenuMusicRecipe.Recipes];

    /// <summary>
    /// Registers every clip at its path and the container of them all at
    /// <see cref="SoundsContainer.AssetPath"/>. Nothing is rendered here: a clip is made on its first play.
    /// </summary>
    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var recipe in Recipes)
        {
            if (recipe.ToClip() is { } clip)
            {
                database.Register(recipe.AssetPath, clip);
            }
        }

        database.Register(SoundsContainer.AssetPath, SoundsContainer.FromAssets(database));
    }
}
