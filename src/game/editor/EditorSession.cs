using Vorbly.Platform;

/// <summary>
/// What the editor keeps while the player test-rides or plays one of their levels: the model
/// (so Escape returns to the level as it was), the name it was saved or opened under, and a
/// message to show on return. One per game.
/// </summary>
public sealed class EditorSession
{
    public static EditorSession For(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Singles.GetOrAdd(static () => new EditorSession());
    }

    public EditorModel Model { get; set; } = new();

    /// <summary>The name the level was saved or opened under; null for a level never saved.</summary>
    public string? Name { get; set; }

    /// <summary>Shown on the editor's status line when it opens, then cleared.</summary>
    public string? Message { get; set; }

    /// <summary>Problems of a file that was refused, "FILE:LINE:COL: message" each, shown when the editor opens.</summary>
    public IReadOnlyList<string> Problems { get; set; } = [];

    /// <summary>The player's levels folder; null in a game without a data folder (tests that do not give one).</summary>
    public static LevelLibrary? Library(Game game) => game.Services.Get<LevelLibrary>();

    /// <summary>Starts the editor on a fresh level.</summary>
    public void StartNew()
    {
        Model = new EditorModel();
        Name = null;
    }
}
