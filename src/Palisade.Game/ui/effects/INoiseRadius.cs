namespace Palisade.Game.UI.Effects;

/// <summary>The noise-ring component on the root of a noise template, started right after the template is placed.</summary>
public interface INoiseRadius
{
    /// <summary>Begins the rings and, when <paramref name="alertZombies"/>, the checks that alert zombies within them.</summary>
    void Initialise(bool alertZombies);
}
