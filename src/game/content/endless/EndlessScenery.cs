using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// What the endless run shows behind its track: the equipped background's scenery, carried by the
/// camera so it fills the view however far the run goes; or, with the first background (which
/// has no scenery of its own), the run's drifting night layers.
/// </summary>
public static class EndlessScenery
{
    public static void Create(Game game, Transform camera, float height)
    {
        var backgrounds = game.Find(BGMan.ObjectName)?.GetComponent<BGMan>()?.bg ?? BackgroundCatalogue.Backgrounds;
        var equipped = backgrounds.Length == 0 ? null : backgrounds[BackgroundCatalogue.Equipped(game.Prefs, backgrounds.Length)];
        if (equipped?.riderTemplate is null)
        {
            EndlessBackdrop.Create(game, height);
            return;
        }
        var holder = game.CreateObject(ObjectNames.Backdrop, camera);
        // The camera stands back from the world; the scenery sits in it, square in the view.
        holder.Transform.LocalPosition = new Vector3(0f, 0f, -camera.Position.Z);
        holder.AddComponent<SpawnBG>();
    }
}
