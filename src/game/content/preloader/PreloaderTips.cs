/// <summary>The tips the preloader and loading screens pick from, one at a time.</summary>
public static class PreloaderTips
{
    /// <summary>
    /// The array is built once and the same instance is handed to every reader, so writing to an
    /// element would change the tip for all of them. The tips state rules and keys as plain text,
    /// such as two seconds per line or R to restart, so a change to one of those has to be repeated
    /// here by hand.
    /// </summary>
    public static string[] All { get; } =
    [
        "Tip: a gentle slope keeps the ball rolling; a steep one sends it flying.",
        "Tip: draw during the countdown - the first line is free of the wait.",
        "Tip: after the countdown, each new line needs two seconds.",
        "Tip: press R to start a level over at any time.",
        "Tip: stuck twice? The pause menu can show you the way.",
        "Tip: a short wall behind the star catches a ball that comes in too fast.",
        "Tip: a bowl under a drop turns a fall into a roll.",
        "Tip: gold medals go to quick riders - fewer lines often means a faster run.",
        "Tip: flames come and go; wait for the gap, then ride through.",
        "Tip: time bombs count down - get the ball past before they go off.",
        "Tip: lines can be drawn in the air; the ball rides them the moment they appear.",
        "Tip: in endless mode, keep drawing ahead of the ball to keep your speed.",
        "Tip: Escape pauses a level and steps back through the menus.",
        "Tip: coins from your first finish of each level add up in the shop.",
    ];
}
