/// <summary>
/// The 28 challenge records as the menus carry them: our titles, descriptions and rewards, an id
/// per challenge (its number) and a drawn icon. Each call makes fresh records, so one scene's
/// flags never leak into another's.
/// </summary>
public static class ChallengeRecords
{
    /// <summary>
    /// Row n, counted from zero, belongs to challenge n + 1. The figures in the descriptions are
    /// typed out, not taken from the goals, so a changed threshold needs its sentence changed too:
    /// row 5 says 15 km/h because challenge 6 has the threshold 15.
    /// </summary>
    private static readonly (string Title, string Description, int Reward)[] Texts =
    [
        ("First Kilometre", "Ride 1000 m in one endless run.", 100),
        ("Long Haul", "Ride 2000 m in one endless run.", 200),
        ("Distance Rider", "Ride 5000 m in one endless run.", 400),
        ("Far From Home", "Ride 10000 m in one endless run.", 800),
        ("All Day Long", "Ride 20000 m in one endless run.", 1500),
        ("Quick Roll", "Reach 15 km/h in endless mode.", 100),
        ("In a Hurry", "Reach 25 km/h in endless mode.", 200),
        ("Streak of Light", "Reach 30 km/h in endless mode.", 400),
        ("Blur", "Reach 40 km/h in endless mode.", 800),
        ("Warming Up", "Finish 5 chunks in one infinity run.", 100),
        ("Getting Good", "Finish 10 chunks in one infinity run.", 200),
        ("On a Roll", "Finish 15 chunks in one infinity run.", 300),
        ("Past the Edge", "Finish 20 chunks in one infinity run.", 500),
        ("Steady Hands", "Finish 25 chunks in one infinity run.", 700),
        ("Unstoppable", "Finish 30 chunks in one infinity run.", 1000),
        ("Line Drawer", "Complete 25 levels.", 150),
        ("One More Go", "Complete 50 levels.", 250),
        ("Ready, Set, Bounce", "Complete 75 levels.", 350),
        ("Centurion", "Complete 100 levels.", 500),
        ("Never Quit", "Complete 125 levels.", 650),
        ("Seasoned", "Complete 150 levels.", 800),
        ("Master of Lines", "Complete 175 levels.", 1000),
        ("Star Rider", "Complete 200 levels.", 1500),
        ("Untouchable", "Collect 100 shields.", 300),
        ("Armoured", "Collect 200 shields.", 600),
        ("Slow Down", "Collect 100 slow-motion pickups.", 300),
        ("Bending Time", "Collect 200 slow-motion pickups.", 600),
        ("Coin Magnet", "Collect 1000 coin boosts.", 1500),
    ];

    /// <summary>
    /// The array keeps the order of ChallengeGoals.All, so challenge n sits at index n - 1, where
    /// ChallengeManager's Check expects it. The flags start out false, and the tracker's Awake then
    /// sets completed and reported from the store.
    /// </summary>
    public static ChallengeObject[] Create()
    {
        var icons = new ChallengeIcons();
        return
        [
            .. ChallengeGoals.All.Select(goal =>
            {
                // A goal without a row here throws, while a spare row at the end would go
                // unnoticed.
                var (title, description, reward) = Texts[goal.Number - 1];
                return new ChallengeObject
                {
                    id = goal.Number,
                    title = title,
                    description = description,
                    reward = reward,
                    icon = icons.For(goal),
                };
            }),
        ];
    }
}
