using Palisade.Engine.Scenes;
using Palisade.Game.Core.Scenes;

namespace Palisade.Game.Tests.Core.Scenes;

/// <summary>Stands in for a scene's interface root: at its start it hooks its overlay up and counts the overlay's finished fade-outs.</summary>
internal sealed class TestInterfaceRoot : Component
{
    public int FadeOutsFinished { get; private set; }

    public bool HookedUp { get; private set; }

    protected override void Start()
    {
        var overlay = SceneLoadingScreenController.Instance;
        overlay?.AddOnFadeOutFinishedListener(() => FadeOutsFinished++);
        HookedUp = LoadingScreenSceneSetup.HookUp(overlay, nameof(TestInterfaceRoot));
    }
}
