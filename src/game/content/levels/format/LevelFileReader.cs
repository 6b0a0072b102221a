using System.Numerics;
using System.Text;
using System.Text.Json;
using Vorbly.Platform.Files;

/// <summary>
/// Reads a level file and refuses it with every problem found, each pointing at its line and
/// column: malformed JSON, unknown fields or kinds, missing fields, wrong types, values out of range.
/// </summary>
public static class LevelFileReader
{
    /// <summary>No coordinate of a level lies further from the centre than this.</summary>
    public const float PointLimit = 20f;

    /// <summary>The screen frame: the rider and the star must start inside it.</summary>
    public const float HalfWidth = 80f / 9f;
    public const float HalfHeight = 5f;

    private static readonly string[] LevelFields = ["format", "title", "goldTime", "silverTime", "reward", "coolDown", "tutorial", "rider", "star", "pieces"];

    /// <summary>The largest level file read; anything longer is refused unread.</summary>
    public const int FileSizeLimit = BoundedFile.MiB;

    public static LevelDefinition ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path, FileSizeLimit);
        }
        catch (BoundedFileException e)
        {
            throw new LevelFileException(path, [new LevelProblem(1, 1, $"cannot read the file: {e.Reason}")]);
        }
        return Read(bytes, path);
    }

    public static LevelDefinition Read(string text, string file = "level") => Read(Encoding.UTF8.GetBytes(text), file);

    /// <summary>A level from the UTF-8 <paramref name="bytes"/>; <paramref name="file"/> is what problems call it.</summary>
    public static LevelDefinition Read(ReadOnlySpan<byte> bytes, string file = "level")
    {
        JsonTree root;
        try
        {
            root = JsonTree.Parse(bytes);
        }
        catch (LevelFileException e)
        {
            throw new LevelFileException(file, e.Problems);
        }
        var check = new Checker();
        var level = check.Level(root);
        if (check.Problems.Count > 0) throw new LevelFileException(file, check.Problems);
        return level!;
    }

    private sealed class Checker
    {
        public List<LevelProblem> Problems { get; } = [];

        public LevelDefinition? Level(JsonTree root)
        {
            if (!Expect(root, JsonValueKind.Object, "the level must be a JSON object")) return null;
            KnownFields(root, LevelFields, "level");
            var format = RequiredNumber(root, "format");
            if (format is { } f && f.Value != 1) Problem(f.Node, "format must be 1");
            var gold = RequiredNumber(root, "goldTime");
            var silver = RequiredNumber(root, "silverTime");
            if (gold is { } g && g.Value <= 0) Problem(g.Node, "goldTime must be more than 0");
            if (gold is { } g2 && silver is { } s && g2.Value > 0 && s.Value <= g2.Value) Problem(s.Node, "silverTime must be more than goldTime");
            var reward = RequiredNumber(root, "reward");
            if (reward is { } r && (r.Value < 0 || r.Value != Math.Floor(r.Value) || r.Value > int.MaxValue))
                Problem(r.Node, "reward must be a whole number of coins, 0 or more");
            var coolDown = OptionalNumber(root, "coolDown");
            if (coolDown is { } c && c.Value < 0) Problem(c.Node, "coolDown must not be negative");
            var title = OptionalString(root, "title");
            var tutorial = Tutorial(root);
            var rider = Member(root, "rider");
            Vector2 riderAt = default, riderVelocity = default, starAt = default;
            if (rider is null) Problem(root, "rider is missing");
            else if (Expect(rider, JsonValueKind.Object, "rider must be an object"))
            {
                KnownFields(rider, ["at", "velocity"], "rider");
                riderAt = InsideScreen(RequiredPoint(rider, "at"), "the rider");
                riderVelocity = RequiredPoint(rider, "velocity")?.Value ?? default;
            }
            var star = Member(root, "star");
            if (star is null) Problem(root, "star is missing");
            else if (Expect(star, JsonValueKind.Object, "star must be an object"))
            {
                KnownFields(star, ["at"], "star");
                starAt = InsideScreen(RequiredPoint(star, "at"), "the star");
            }
            var pieces = Pieces(root);
            return new LevelDefinition
            {
                Title = title ?? "",
                GoldTime = (float)(gold?.Value ?? 0),
                SilverTime = (float)(silver?.Value ?? 0),
                Reward = (int)Math.Clamp(reward?.Value ?? 0, 0, int.MaxValue),
                CoolDown = (float)(coolDown?.Value ?? 2),
                Tutorial = tutorial,
                RiderAt = riderAt,
                RiderVelocity = riderVelocity,
                StarAt = starAt,
                Pieces = pieces,
            };
        }

        private LevelTutorial Tutorial(JsonTree root)
        {
            var node = Member(root, "tutorial");
            if (node is null) return LevelTutorial.None;
            if (!Expect(node, JsonValueKind.String, "tutorial must be a string")) return LevelTutorial.None;
            switch (node.Text)
            {
                case "none": return LevelTutorial.None;
                case "objects": return LevelTutorial.Objects;
                case "tap": return LevelTutorial.Tap;
                default:
                    Problem(node, $"unknown tutorial {Printable.Quote(node.Text)} (none, objects, tap)");
                    return LevelTutorial.None;
            }
        }

        private List<LevelPiece> Pieces(JsonTree root)
        {
            var pieces = new List<LevelPiece>();
            var list = Member(root, "pieces");
            if (list is null || !Expect(list, JsonValueKind.Array, "pieces must be an array")) return pieces;
            foreach (var item in list.Items)
            {
                var piece = Piece(item);
                if (piece is not null) pieces.Add(piece);
            }
            return pieces;
        }

        private LevelPiece? Piece(JsonTree node)
        {
            if (!Expect(node, JsonValueKind.Object, "a piece must be an object")) return null;
            var kindNode = Member(node, "kind");
            if (kindNode is null)
            {
                Problem(node, "kind is missing");
                return null;
            }
            if (!Expect(kindNode, JsonValueKind.String, "kind must be a string")) return null;
            switch (kindNode.Text)
            {
                case "wall":
                case "rail":
                    KnownFields(node, ["kind", "points"], kindNode.Text);
                    return new LevelPiece(kindNode.Text == "wall" ? PieceKind.Wall : PieceKind.Rail) { Points = Polyline(node) };
                case "block":
                    {
                        KnownFields(node, ["kind", "at", "size", "angle"], "block");
                        var size = RequiredPoint(node, "size", limit: false);
                        if (size is { } sz && (sz.Value.X <= 0 || sz.Value.Y <= 0)) Problem(sz.Node, "size must be positive");
                        return new LevelPiece(PieceKind.Block)
                        {
                            At = RequiredPoint(node, "at")?.Value ?? default,
                            Size = size?.Value ?? default,
                            Angle = (float)(OptionalNumber(node, "angle")?.Value ?? 0),
                        };
                    }
                case "disc":
                    {
                        KnownFields(node, ["kind", "at", "radius"], "disc");
                        var radius = RequiredNumber(node, "radius");
                        if (radius is { } rd && (rd.Value <= 0 || rd.Value > PointLimit)) Problem(rd.Node, "radius must be more than 0 and at most 20");
                        return new LevelPiece(PieceKind.Disc) { At = RequiredPoint(node, "at")?.Value ?? default, Radius = (float)(radius?.Value ?? 0) };
                    }
                default:
                    Problem(kindNode, $"unknown kind {Printable.Quote(kindNode.Text)} (wall, rail, block, disc)");
                    return null;
            }
        }

        private List<Vector2> Polyline(JsonTree piece)
        {
            var points = new List<Vector2>();
            var node = Member(piece, "points");
            if (node is null)
            {
                Problem(piece, "points is missing");
                return points;
            }
            if (!Expect(node, JsonValueKind.Array, "points must be an array of [x, y] points")) return points;
            if (node.Items.Count < 2) Problem(node, "a line needs at least 2 points");
            foreach (var item in node.Items)
                if (Point(item, limit: true) is { } p) points.Add(p);
            return points;
        }

        private Vector2 InsideScreen((Vector2 Value, JsonTree Node)? point, string what)
        {
            if (point is not { } p) return default;
            if (MathF.Abs(p.Value.X) > HalfWidth || MathF.Abs(p.Value.Y) > HalfHeight)
                Problem(p.Node, $"{what} must start inside the screen (x within ±8.89, y within ±5)");
            return p.Value;
        }

        private (Vector2 Value, JsonTree Node)? RequiredPoint(JsonTree parent, string name, bool limit = true)
        {
            var node = Member(parent, name);
            if (node is null)
            {
                Problem(parent, $"{name} is missing");
                return null;
            }
            return Point(node, limit) is { } p ? (p, node) : null;
        }

        private Vector2? Point(JsonTree node, bool limit)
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
            if (limit && (Math.Abs(x) > PointLimit || Math.Abs(y) > PointLimit))
            {
                Problem(node, "a point must lie within ±20 units of the centre");
                return null;
            }
            return new Vector2((float)x, (float)y);
        }

        private (double Value, JsonTree Node)? RequiredNumber(JsonTree parent, string name)
        {
            var node = Member(parent, name);
            if (node is null)
            {
                Problem(parent, $"{name} is missing");
                return null;
            }
            return Number(node, name);
        }

        private (double Value, JsonTree Node)? OptionalNumber(JsonTree parent, string name)
        {
            var node = Member(parent, name);
            return node is null ? null : Number(node, name);
        }

        private (double Value, JsonTree Node)? Number(JsonTree node, string name)
        {
            if (!Expect(node, JsonValueKind.Number, $"{name} must be a number")) return null;
            if (!double.IsFinite(node.Number))
            {
                Problem(node, $"{name} must be a finite number");
                return null;
            }
            return (node.Number, node);
        }

        private string? OptionalString(JsonTree parent, string name)
        {
            var node = Member(parent, name);
            if (node is null) return null;
            return Expect(node, JsonValueKind.String, $"{name} must be a string") ? node.Text : null;
        }

        private void KnownFields(JsonTree node, string[] known, string what)
        {
            foreach (var (name, line, column, _) in node.Members)
                if (!known.Contains(name)) Problems.Add(new LevelProblem(line, column, $"unknown field {Printable.Quote(name)} in {what}"));
        }

        private static JsonTree? Member(JsonTree node, string name)
        {
            foreach (var member in node.Members)
                if (member.Name == name) return member.Value;
            return null;
        }

        private bool Expect(JsonTree node, JsonValueKind kind, string message)
        {
            if (node.Kind == kind) return true;
            Problem(node, message);
            return false;
        }

        private void Problem(JsonTree node, string message) => Problems.Add(new LevelProblem(node.Line, node.Column, message));
    }
}
