using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The strokes a level's solution script draws, in world units: each press, its moves while held
/// and its release make one stroke; a drag is its straight run; a click draws nothing. Script
/// positions are in the 1280×720 reference frame of the fixed level camera (half-height 5,
/// centred on the origin).
/// </summary>
public static class SolutionStrokes
{
    private const float PixelsPerUnit = Screen.ReferenceHeight / 10f;

    /// <summary>The strokes of <paramref name="script"/>; a script that does not read gives none.</summary>
    public static IReadOnlyList<Vector2[]> FromScript(string script)
    {
        IReadOnlyList<ScriptEvent> events;
        try
        {
            events = InputScript.Parse(script);
        }
        catch (InputScriptException)
        {
            return [];
        }
        var strokes = new List<Vector2[]>();
        List<Vector2>? open = null;
        foreach (var e in events)
        {
            switch (e.Action)
            {
                case ScriptAction.Down:
                    Close(strokes, open);
                    open = [ToWorld(e.X, e.Y)];
                    break;
                case ScriptAction.Move:
                    open?.Add(ToWorld(e.X, e.Y));
                    break;
                case ScriptAction.Up:
                    Close(strokes, open);
                    open = null;
                    break;
                case ScriptAction.Drag:
                    Close(strokes, open);
                    open = null;
                    strokes.Add([ToWorld(e.X, e.Y), ToWorld(e.X2, e.Y2)]);
                    break;
            }
        }
        Close(strokes, open);
        return strokes;
    }

    /// <summary>The world point under reference pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Vector2 ToWorld(float x, float y) =>
        new((x - Screen.ReferenceWidth / 2f) / PixelsPerUnit, (Screen.ReferenceHeight / 2f - y) / PixelsPerUnit);

    private static void Close(List<Vector2[]> strokes, List<Vector2>? open)
    {
        if (open is { Count: >= 2 }) strokes.Add([.. open]);
    }
}
