using Palisade.Engine.Scenes;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Tests.Audio;

/// <summary>Answers which scene is active from the active scene's name, as the scene switcher would.</summary>
internal sealed class FakeSceneController : Component, IActiveSceneKind
{
    public bool IsGameScene() => ActiveName == SoundServiceFixture.GameScene;

    public bool IsTutorialScene() => ActiveName == SoundServiceFixture.TutorialScene;

    public bool IsMainMenuScene() => ActiveName == SoundServiceFixture.MenuScene;

    private string ActiveName => Context.Scenes.ActiveScene.Name;
}
