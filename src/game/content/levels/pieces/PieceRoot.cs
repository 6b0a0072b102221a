using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Builds a file's pieces under one root object: a level's scenery at the origin, a tile or a
/// chunk wherever the track or the stream puts it. Destroying the root takes every piece, body
/// and child with it.
/// </summary>
public static class PieceRoot
{
    public const string LevelName = "Pieces";
    public const string TileName = "Tile";
    public const string ChunkName = "Chunk";

    /// <summary>The root, at <paramref name="offset"/>, with every piece built under it; they all wake together.</summary>
    public static SceneObject Build(Game game, string name, IReadOnlyList<LevelPiece> pieces, Vector2 offset) =>
        game.Instantiate(AsTemplate(name, pieces), new Vector3(offset, 0f));

    /// <summary>The pieces as a template, for a <see cref="TemplatePool"/> of tiles or chunks spawned over and over.</summary>
    public static Template AsTemplate(string name, IReadOnlyList<LevelPiece> pieces) => new(name, root =>
    {
        for (var i = 0; i < pieces.Count; i++) pieces[i].Build(root.Game, root.Transform);
    });

    /// <summary>A tile's pieces with its left end at <paramref name="leftEnd"/>.</summary>
    public static SceneObject Build(Game game, TileDefinition tile, Vector2 leftEnd) => Build(game, TileName, tile.Pieces, leftEnd);

    public static Template AsTemplate(TileDefinition tile) => AsTemplate(TileName, tile.Pieces);

    public static Template AsTemplate(ChunkDefinition chunk) => AsTemplate(ChunkName, chunk.Pieces);

    /// <summary>A chunk's pieces with its origin at <paramref name="origin"/>; its rider and star are the stream's to place.</summary>
    public static SceneObject Build(Game game, ChunkDefinition chunk, Vector2 origin) => Build(game, ChunkName, chunk.Pieces, origin);
}
