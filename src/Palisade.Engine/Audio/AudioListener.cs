using Palisade.Engine.Scenes;

namespace Palisade.Engine.Audio;

/// <summary>Marks where sounds are heard from, usually the camera; without one the main camera hears.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.For(Context).AddListener(this);

    protected override void OnDisable() => AudioSystem.For(Context).RemoveListener(this);
}
