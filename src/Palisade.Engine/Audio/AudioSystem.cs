using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Rendering;

namespace Palisade.Engine.Audio;

/// <summary>
/// The audio state one running game shares between its sources: the back end the host installed
/// (as the <see cref="IAudioBackend"/> service; silent when none) and where the listener stands.
/// </summary>
public sealed class AudioSystem
{
    private readonly EngineContext context;
    private readonly List<AudioListener> listeners = new();
    private long cameraFrame = -1;
    private Vector2 cameraPosition;

    private AudioSystem(EngineContext context)
    {
        this.context = context;
    }

    public IAudioBackend Backend => context.GetService<IAudioBackend>() ?? NullAudioBackend.Instance;

    /// <summary>
    /// Where sounds are heard from, in the plane of the world: the newest enabled listener, else the
    /// main camera, else the origin. Depth is ignored, since the camera stands back from the 2D world.
    /// </summary>
    public Vector2 ListenerPosition
    {
        get
        {
            for (var i = listeners.Count - 1; i >= 0; i--)
            {
                if (listeners[i].IsActiveAndEnabled)
                {
                    return listeners[i].Transform.Position2D;
                }
            }

            // Searching the scene for the camera is the costly part; once a frame is enough.
            if (cameraFrame != context.Time.FrameCount)
            {
                cameraFrame = context.Time.FrameCount;
                var camera = Camera.Main;
                cameraPosition = camera is null ? Vector2.Zero : camera.Transform.Position2D;
            }

            return cameraPosition;
        }
    }

    public static AudioSystem For(EngineContext context) => context.GetOrAddService(static c => new AudioSystem(c));

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);
}
