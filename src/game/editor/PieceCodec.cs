using System.Globalization;
using System.Numerics;
using System.Text;

/// <summary>
/// Turns a piece into its fields and fields back into a piece. The way back goes through the
/// level reader itself, so a piece the editor makes is checked exactly as a file's would be, and
/// every field a kind has is listed here: a test fails for any kind or field missing.
/// </summary>
public static class PieceCodec
{
    /// <summary>The fields of <paramref name="piece"/>, in the order its kind lists them.</summary>
    public static IReadOnlyList<PieceField> FieldsOf(LevelPiece piece) => piece switch
    {
        WallPiece p => [PieceField.Line("points", p.Points)],
        RailPiece p => [PieceField.Line("points", p.Points)],
        SpikesPiece p => [PieceField.Line("points", p.Points)],
        BlockPiece p => [PieceField.At("at", p.At), PieceField.Extent("size", p.Size), PieceField.Num("angle", p.Angle)],
        DiscPiece p => [PieceField.At("at", p.At), PieceField.Num("radius", p.Radius)],
        TurretPiece p =>
        [
            PieceField.At("at", p.At), PieceField.Num("coolDown", p.Settings.CoolDown), PieceField.Num("speed", p.Settings.Speed),
            PieceField.Num("lifeTime", p.Settings.LifeTime), PieceField.Num("offset", p.Settings.Offset), PieceField.Whole("damage", p.Settings.Damage),
        ],
        LaserPiece p => [PieceField.At("from", p.From), PieceField.At("to", p.To), PieceField.Whole("damage", p.Damage)],
        SawPiece p => [PieceField.At("at", p.At), PieceField.Num("radius", p.Radius), PieceField.Line("path", p.Path), PieceField.Num("speed", p.Speed)],
        FlamePiece p => [PieceField.At("at", p.At), PieceField.Num("angle", p.Angle), PieceField.Num("length", p.Length), PieceField.Num("on", p.On), PieceField.Num("off", p.Off)],
        ChaserPiece p => [PieceField.At("at", p.At), PieceField.Num("speed", p.Speed), PieceField.Whole("damage", p.Damage)],
        SnowTrapPiece p => [PieceField.At("at", p.At), PieceField.Num("hold", p.Hold)],
        GroundTrapPiece p => [PieceField.At("at", p.At), PieceField.Extent("size", p.Size), PieceField.Whole("damage", p.Damage)],
        BombPiece p => [PieceField.At("at", p.At), PieceField.Num("radius", p.Radius)],
        BreakablePiece p => [PieceField.At("at", p.At), PieceField.Extent("size", p.Size), PieceField.Num("angle", p.Angle), PieceField.Whole("pieces", p.Pieces)],
        ShieldPickupPiece p => [PieceField.At("at", p.At)],
        SlowmoPiece p => [PieceField.At("at", p.At)],
        CoinboostPiece p => [PieceField.At("at", p.At)],
        _ => throw new ArgumentException($"the editor does not know the piece kind '{piece.Kind}'", nameof(piece)),
    };

    /// <summary>The fields a new piece of <paramref name="kind"/> starts with, placed at <paramref name="at"/>.</summary>
    public static IReadOnlyList<PieceField> DefaultsOf(string kind, Vector2 at) => kind switch
    {
        "wall" or "rail" or "spikes" => [PieceField.Line("points", [at + new Vector2(-1.5f, 0f), at + new Vector2(1.5f, 0f)])],
        "block" => [PieceField.At("at", at), PieceField.Extent("size", new Vector2(2f, 0.4f)), PieceField.Num("angle", 0f)],
        "disc" => [PieceField.At("at", at), PieceField.Num("radius", 0.6f)],
        "turret" =>
        [
            PieceField.At("at", at), PieceField.Num("coolDown", 1.5f), PieceField.Num("speed", 4f), PieceField.Num("lifeTime", 3f),
            PieceField.Num("offset", 0f), PieceField.Whole("damage", 1),
        ],
        "laser" => [PieceField.At("from", at + new Vector2(-1f, 0f)), PieceField.At("to", at + new Vector2(1f, 0f)), PieceField.Whole("damage", 1)],
        "saw" => [PieceField.At("at", at), PieceField.Num("radius", 0.5f), PieceField.Line("path", []), PieceField.Num("speed", SawPiece.DefaultSpeed)],
        "flame" => [PieceField.At("at", at), PieceField.Num("angle", 0f), PieceField.Num("length", 2f), PieceField.Num("on", 1.5f), PieceField.Num("off", 1.5f)],
        "chaser" => [PieceField.At("at", at), PieceField.Num("speed", 1.5f), PieceField.Whole("damage", 1)],
        "snowtrap" => [PieceField.At("at", at), PieceField.Num("hold", 1f)],
        "groundtrap" => [PieceField.At("at", at), PieceField.Extent("size", new Vector2(1f, 0.5f)), PieceField.Whole("damage", 0)],
        "bomb" => [PieceField.At("at", at), PieceField.Num("radius", 1f)],
        "breakable" => [PieceField.At("at", at), PieceField.Extent("size", new Vector2(1.5f, 0.5f)), PieceField.Num("angle", 0f), PieceField.Whole("pieces", 4)],
        "shield" or "slowmo" or "coinboost" => [PieceField.At("at", at)],
        _ => throw new ArgumentException($"the editor does not know the piece kind '{kind}'", nameof(kind)),
    };

    /// <summary>
    /// The piece of <paramref name="kind"/> with <paramref name="fields"/>, read and checked by the
    /// level reader; a value it refuses throws <see cref="LevelFileException"/> with its problems.
    /// </summary>
    public static LevelPiece Make(string kind, IReadOnlyList<PieceField> fields)
    {
        var text = new StringBuilder();
        Write(text, kind, fields);
        var reader = new FieldReader();
        var piece = PieceKinds.Read(JsonTree.Parse(text.ToString()), reader, PieceFileKind.Level);
        if (reader.Problems.Count > 0 || piece is null) throw new LevelFileException(kind, reader.Problems);
        return piece;
    }

    /// <summary>The piece with the field <paramref name="changed"/> in place of its namesake.</summary>
    public static LevelPiece With(LevelPiece piece, PieceField changed) =>
        Make(piece.Kind, [.. FieldsOf(piece).Select(f => f.Name == changed.Name ? changed : f)]);

    /// <summary>Writes the piece as one JSON object: {"kind": …, fields…}. An empty optional polyline (a saw without a path) is left out.</summary>
    public static void Write(StringBuilder text, string kind, IReadOnlyList<PieceField> fields)
    {
        text.Append("{ \"kind\": ").Append(JsonText.Quote(kind));
        foreach (var field in fields)
        {
            if (field.Type == PieceFieldType.Points && field.Name == "path" && field.PointList.Count == 0) continue;
            text.Append(", ").Append(JsonText.Quote(field.Name)).Append(": ");
            switch (field.Type)
            {
                case PieceFieldType.Number:
                case PieceFieldType.Whole:
                    text.Append(JsonText.Number(field.Number));
                    break;
                case PieceFieldType.Point:
                case PieceFieldType.Size:
                    JsonText.Point(text, field.Point);
                    break;
                case PieceFieldType.Points:
                    text.Append('[');
                    for (var i = 0; i < field.PointList.Count; i++)
                    {
                        if (i > 0) text.Append(", ");
                        JsonText.Point(text, field.PointList[i]);
                    }
                    text.Append(']');
                    break;
            }
        }
        text.Append(" }");
    }
}

/// <summary>The pieces of JSON the level writer is made of: numbers that read back to the same float, quoted strings, points.</summary>
public static class JsonText
{
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Quote(string value) =>
        "\"" + System.Text.Json.JsonEncodedText.Encode(value, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString() + "\"";

    public static void Point(StringBuilder text, Vector2 point) =>
        text.Append('[').Append(Number(point.X)).Append(", ").Append(Number(point.Y)).Append(']');
}
