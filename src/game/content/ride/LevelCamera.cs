using Vorbly.Platform;

/// <summary>The camera of a play scene: orthographic, five units above and below the origin, under the night sky.</summary>
public static class LevelCamera
{
    public const float HalfHeight = 5f;

    public static Camera Create(Game game)
    {
        var obj = game.CreateObject(ObjectNames.MainCamera);
        obj.Tag = GameTags.MainCamera;
        obj.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.IsOrthographic = true;
        camera.OrthographicSize = HalfHeight;
        return camera;
    }
}
