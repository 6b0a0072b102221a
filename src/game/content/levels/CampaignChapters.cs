/// <summary>
/// The campaign's chapters in play order: the opening levels, the hazards' first outing, then ten
/// chapters of seventeen, each one idea taken as far as it goes and closed by a finale that runs
/// through all of it. Level numbers, first and last included.
/// </summary>
public static class CampaignChapters
{
    public static IReadOnlyList<CampaignChapter> All { get; } =
    [
        new("First Lines", 1, 20, Themed: false),
        new("Hazards", 21, 30, Themed: false),
        new("Launches", 31, 47),
        new("Turnabouts", 48, 64),
        new("Bank Shots", 65, 81),
        new("Under Fire", 82, 98),
        new("Shadows", 99, 115),
        new("Hot Metal", 116, 132),
        new("Relays", 133, 149),
        new("Tools of the Trade", 150, 166),
        new("Cold Snaps", 167, 183),
        new("Short Fuses", 184, 200),
    ];

    /// <summary>The chapter level <paramref name="number"/> belongs to, or null past the campaign's end.</summary>
    public static CampaignChapter? Of(int number)
    {
        foreach (var chapter in All)
            if (chapter.Holds(number)) return chapter;
        return null;
    }
}

/// <summary>
/// One chapter: its title and its levels. A themed chapter is one of the seventeen-level chapters
/// whose last level is its finale; the opening stretches are not.
/// </summary>
public sealed record CampaignChapter(string Title, int First, int Last, bool Themed = true)
{
    public const int FullLength = 17;

    public int Count => Last - First + 1;

    /// <summary>Whether every level of a themed chapter is in, its finale last.</summary>
    public bool Complete => Themed && Count == FullLength;

    public bool Holds(int number) => number >= First && number <= Last;
}
