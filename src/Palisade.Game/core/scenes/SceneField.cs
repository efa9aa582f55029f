namespace Palisade.Game.Core.Scenes;

/// <summary>A scene that SceneController switches to, known at run time by its path under "Scenes/".</summary>
public sealed class SceneField
{
    /// <summary>The editor's handle on the scene file; the running game never reads it.</summary>
    public object? sceneAsset;

    public string sceneName = string.Empty;

    public SceneField()
    {
    }

    public SceneField(string sceneName)
    {
        this.sceneName = sceneName ?? string.Empty;
    }

    public string SceneName => sceneName ?? string.Empty;

    public static implicit operator string(SceneField? field) => field?.SceneName ?? string.Empty;

    public override string ToString() => SceneName;
}
