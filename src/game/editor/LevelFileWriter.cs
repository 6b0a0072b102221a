using System.Text;

/// <summary>
/// Writes a level as a level file, one piece a line, in the order the reader reads it. Numbers
/// are written so they read back to the same value, so writing what was read gives the same text.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"format\": 1,\n");
        text.Append("  \"title\": ").Append(JsonText.Quote(level.Title)).Append(",\n");
        text.Append("  \"goldTime\": ").Append(JsonText.Number(level.GoldTime)).Append(",\n");
        text.Append("  \"silverTime\": ").Append(JsonText.Number(level.SilverTime)).Append(",\n");
        text.Append("  \"reward\": ").Append(level.Reward).Append(",\n");
        text.Append("  \"coolDown\": ").Append(JsonText.Number(level.CoolDown)).Append(",\n");
        if (level.Health != 1) text.Append("  \"health\": ").Append(level.Health).Append(",\n");
        if (level.Tutorial != LevelTutorial.None) text.Append("  \"tutorial\": ").Append(JsonText.Quote(level.Tutorial.ToString().ToLowerInvariant())).Append(",\n");
        text.Append("  \"rider\": { \"at\": ");
        JsonText.Point(text, level.RiderAt);
        text.Append(", \"velocity\": ");
        JsonText.Point(text, level.RiderVelocity);
        text.Append(" },\n");
        text.Append("  \"star\": { \"at\": ");
        JsonText.Point(text, level.StarAt);
        text.Append(" },\n");
        text.Append("  \"pieces\": [");
        for (var i = 0; i < level.Pieces.Count; i++)
        {
            text.Append(i == 0 ? "\n    " : ",\n    ");
            PieceCodec.Write(text, level.Pieces[i].Kind, PieceCodec.FieldsOf(level.Pieces[i]));
        }
        text.Append(level.Pieces.Count == 0 ? "]\n" : "\n  ]\n");
        text.Append("}\n");
        return text.ToString();
    }
}
