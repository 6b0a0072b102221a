using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Pieces built exactly as a level builds them, then stripped to their drawings: colliders,
/// hazard behaviours and animators are removed before they wake, so the editor shows every kind
/// as it looks in play while nothing in it moves, fires or collides.
/// </summary>
public static class FrozenPieces
{
    public static SceneObject Build(Game game, string name, IReadOnlyList<LevelPiece> pieces, Vector3 at, float scale = 1f)
    {
        var template = new Template(name, root =>
        {
            for (var i = 0; i < pieces.Count; i++) pieces[i].Build(root.Game, root.Transform);
            Strip(root);
        });
        // Built at the origin and moved after, as a level builds them: some kinds place themselves in world units.
        var built = game.Instantiate(template);
        built.Transform.Position = at;
        built.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return built;
    }

    private static void Strip(SceneObject obj)
    {
        foreach (var component in obj.Components.ToList())
            if (component is not Renderer) obj.Game.Destroy(component);
        foreach (var child in obj.Transform.Children.ToList()) Strip(child.SceneObject);
    }
}
