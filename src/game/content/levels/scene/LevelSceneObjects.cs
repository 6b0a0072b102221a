using Vorbly.Platform;

/// <summary>The well-known objects of a freshly built level scene.</summary>
public sealed record LevelSceneObjects(SceneObject GameManager, SceneObject PauseMenu, SceneObject Rider, SceneObject Star);
