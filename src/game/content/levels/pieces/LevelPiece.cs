using Vorbly.Platform;

/// <summary>
/// One piece of a level, tile or chunk: scenery, and in time hazards and pickups. Each kind is
/// one sealed record deriving from this, in a file of its own under this folder, holding its
/// values and saying how it is read, checked and built. Adding a kind is one new file, its test,
/// and its blank instance on the list in <see cref="PieceKinds"/> (a test fails for any kind
/// left off it).
/// <para>
/// The registry keeps that blank instance and calls <see cref="Read"/> on it, which returns a
/// filled copy (<c>this with { … }</c>).
/// </para>
/// </summary>
public abstract record LevelPiece
{
    /// <summary>The kind's name as files spell it ("wall").</summary>
    public abstract string Kind { get; }

    /// <summary>The fields a piece of this kind may carry besides "kind"; any other is refused.</summary>
    public abstract IReadOnlyList<string> Fields { get; }

    /// <summary>Whether the kind may appear in that kind of file (some pickups are for tiles and chunks only).</summary>
    public virtual bool AllowedIn(PieceFileKind file) => true;

    /// <summary>Reads and checks a piece of this kind; problems go to <paramref name="fields"/>.</summary>
    public abstract LevelPiece Read(PieceFields fields);

    /// <summary>Builds the piece as a child of <paramref name="root"/>, its coordinates relative to the root.</summary>
    public abstract SceneObject Build(Game game, Transform root);
}
