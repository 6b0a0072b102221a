using System.Numerics;
using System.Text.Json;
using Vorbly.Platform.Files;

/// <summary>
/// Reads typed fields out of a parsed level, tile or chunk file and collects every problem it
/// meets with its line and column, so one pass reports all that is wrong. A field that is wrong
/// reads as null (or its default) and leaves a problem behind.
/// </summary>
public sealed class FieldReader
{
    /// <summary>No coordinate of a file lies further from its origin than this.</summary>
    public const float PointLimit = 20f;

    /// <summary>The most points one polyline may have: a longer one costs more to build than a level is worth.</summary>
    public const int MaxPolylinePoints = 2000;

    /// <summary>The most pieces one file may hold.</summary>
    public const int MaxPieces = 500;

    /// <summary>The largest coin reward a level may pay.</summary>
    public const int MaxReward = 10_000;

    public List<LevelProblem> Problems { get; } = [];

    public static JsonTree? Member(JsonTree node, string name)
    {
        foreach (var member in node.Members)
            if (member.Name == name) return member.Value;
        return null;
    }

    public (Vector2 Value, JsonTree Node)? RequiredPoint(JsonTree parent, string name, bool limit = true)
    {
        var node = Member(parent, name);
        if (node is null)
        {
            Problem(parent, $"{name} is missing");
            return null;
        }
        return Point(node, limit) is { } p ? (p, node) : null;
    }

    public Vector2? Point(JsonTree node, bool limit)
    {
        if (node.Kind != JsonValueKind.Array || node.Items.Count != 2 || node.Items.Any(i => i.Kind != JsonValueKind.Number))
        {
            Problem(node, "a point must be [x, y] with two numbers");
            return null;
        }
        var x = node.Items[0].Number;
        var y = node.Items[1].Number;
        if (!double.IsFinite(x) || !double.IsFinite(y))
        {
            Problem(node, "a point must have finite numbers");
            return null;
        }
        if (!HoldsAsFloat(x) || !HoldsAsFloat(y))
        {
            Problem(node, "a point's numbers must be ones the game can hold: not so large they overflow, not so small they turn to 0");
            return null;
        }
        if (limit && (Math.Abs(x) > PointLimit || Math.Abs(y) > PointLimit))
        {
            Problem(node, "a point must lie within ±20 units of the centre");
            return null;
        }
        return new Vector2((float)x, (float)y);
    }

    /// <summary>A polyline of at least two points, each within the point limit.</summary>
    public List<Vector2> Polyline(JsonTree parent, string name)
    {
        var points = new List<Vector2>();
        var node = Member(parent, name);
        if (node is null)
        {
            Problem(parent, $"{name} is missing");
            return points;
        }
        if (!Expect(node, JsonValueKind.Array, $"{name} must be an array of [x, y] points")) return points;
        if (node.Items.Count < 2) Problem(node, "a line needs at least 2 points");
        if (node.Items.Count > MaxPolylinePoints)
        {
            Problem(node, $"a line may have at most {MaxPolylinePoints} points, not {node.Items.Count}");
            return points;
        }
        foreach (var item in node.Items)
            if (Point(item, limit: true) is { } p) points.Add(p);
        return points;
    }

    public (double Value, JsonTree Node)? RequiredNumber(JsonTree parent, string name)
    {
        var node = Member(parent, name);
        if (node is null)
        {
            Problem(parent, $"{name} is missing");
            return null;
        }
        return Number(node, name);
    }

    public (double Value, JsonTree Node)? OptionalNumber(JsonTree parent, string name)
    {
        var node = Member(parent, name);
        return node is null ? null : Number(node, name);
    }

    public string? OptionalString(JsonTree parent, string name)
    {
        var node = Member(parent, name);
        if (node is null) return null;
        return Expect(node, JsonValueKind.String, $"{name} must be a string") ? node.Text : null;
    }

    /// <summary>Every member of <paramref name="node"/> not in <paramref name="known"/> is a problem at its name.</summary>
    public void KnownFields(JsonTree node, IReadOnlyList<string> known, string what)
    {
        foreach (var (name, line, column, _) in node.Members)
            if (!known.Contains(name)) Problems.Add(new LevelProblem(line, column, $"unknown field {Printable.Quote(name)} in {what}"));
    }

    public bool Expect(JsonTree node, JsonValueKind kind, string message)
    {
        if (node.Kind == kind) return true;
        Problem(node, message);
        return false;
    }

    public void Problem(JsonTree node, string message) => Problems.Add(new LevelProblem(node.Line, node.Column, message));

    private (double Value, JsonTree Node)? Number(JsonTree node, string name)
    {
        if (!Expect(node, JsonValueKind.Number, $"{name} must be a number")) return null;
        if (!double.IsFinite(node.Number))
        {
            Problem(node, $"{name} must be a finite number");
            return null;
        }
        if (!HoldsAsFloat(node.Number))
        {
            Problem(node, $"{name} must be a number the game can hold: not so large it overflows, not so small it turns to 0");
            return null;
        }
        return (node.Number, node);
    }

    /// <summary>
    /// The game keeps every number as a 32-bit float: a double beyond its range would become
    /// infinite there, and one closer to 0 than its smallest step would become 0 (a radius of
    /// 1e-300 passes "more than 0" as a double and is a circle of nothing as a float).
    /// </summary>
    public static bool HoldsAsFloat(double value)
    {
        var stored = (float)value;
        return float.IsFinite(stored) && (stored != 0f || value == 0d);
    }
}
