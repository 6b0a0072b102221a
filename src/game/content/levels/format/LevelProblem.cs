using Vorbly.Platform.Files;

/// <summary>What is wrong with a level file, and where (1-based line and column).</summary>
public sealed record LevelProblem(int Line, int Column, string Message)
{
    /// <summary>One line "FILE:LINE:COL: message"; a file name with a line break in it cannot split it.</summary>
    public string Format(string file) => $"{Printable.Escape(file)}:{Line}:{Column}: {Printable.Escape(Message)}";
}

/// <summary>A level file that was refused; carries every problem found.</summary>
public sealed class LevelFileException(string file, IReadOnlyList<LevelProblem> problems)
    : Exception(problems.Count == 0 ? file : problems[0].Format(file))
{
    public string File { get; } = file;

    public IReadOnlyList<LevelProblem> Problems { get; } = problems;
}
