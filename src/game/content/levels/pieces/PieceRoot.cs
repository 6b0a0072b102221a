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

    public const string VariantSlotName = "Variants";

    /// <summary>A chunk's pieces, and, when it has variants, a slot that becomes one of them as the chunk is placed.</summary>
    public static Template AsTemplate(ChunkDefinition chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        var variants = chunk.Variants.Select((pieces, i) => AsTemplate("Variant " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), pieces)).ToArray();
        return new(ChunkName, root =>
        {
            for (var i = 0; i < chunk.Pieces.Count; i++) chunk.Pieces[i].Build(root.Game, root.Transform);
            if (variants.Length > 0) root.Game.CreateObject(VariantSlotName, root.Transform).AddComponent<LevelGeneration>(g => g.objects = variants);
        });
    }

    /// <summary>A chunk's pieces with its origin at <paramref name="origin"/>; its rider and star are the stream's to place.</summary>
    public static SceneObject Build(Game game, ChunkDefinition chunk, Vector2 origin) => game.Instantiate(AsTemplate(chunk), new Vector3(origin, 0f));
}
