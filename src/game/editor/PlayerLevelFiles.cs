using Vorbly.Platform;

/// <summary>
/// Level files that come from outside the game: one dropped onto the window opens in play, one
/// given to edit opens in the editor. A file the level reader refuses never stops the game: the
/// editor opens with its "FILE:LINE:COL: problem" lines shown.
/// </summary>
public static class PlayerLevelFiles
{
    public static void OpenDropped(Game game, string path)
    {
        ArgumentNullException.ThrowIfNull(game);
        try
        {
            var level = LevelFileReader.ReadFile(path);
            game.Log.Info($"Opened dropped level {Path.GetFileName(path)}");
            PlayerLevelScene.PlaySaved(game, NameInLibrary(game, path), level, LevelLibrary.SolutionOf(path));
        }
        catch (LevelFileException e)
        {
            ShowRefused(game, path, e);
        }
    }

    /// <summary>Opens the editor on the level file at <paramref name="path"/>, or on a fresh level listing why the file was refused.</summary>
    public static void Edit(Game game, string path)
    {
        ArgumentNullException.ThrowIfNull(game);
        var session = EditorSession.For(game);
        try
        {
            var level = LevelFileReader.ReadFile(path);
            session.Model = new EditorModel(level, LevelLibrary.SolutionOf(path));
            var name = LevelLibrary.NameOf(path);
            session.Name = LevelLibrary.NameProblem(name) is null ? name : EditorScreen.SuggestedName(level.Title);
            game.Scenes.Load(EditorScene.Name);
        }
        catch (LevelFileException e)
        {
            ShowRefused(game, path, e);
        }
    }

    private static void ShowRefused(Game game, string path, LevelFileException e)
    {
        foreach (var problem in e.Problems) game.Log.Error(problem.Format(path));
        var session = EditorSession.For(game);
        session.StartNew();
        session.Problems = [.. e.Problems.Select(p => p.Format(Path.GetFileName(path)))];
        game.Scenes.Load(EditorScene.Name);
    }

    // A file in the player's own folder keeps its best time there; one from anywhere else plays without.
    private static string? NameInLibrary(Game game, string path)
    {
        if (EditorSession.Library(game) is not { } library) return null;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        var name = LevelLibrary.NameOf(path);
        return string.Equals(folder, library.Folder, StringComparison.Ordinal) && LevelLibrary.NameProblem(name) is null ? name : null;
    }
}
