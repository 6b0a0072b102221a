using System.Text;
using System.Text.Json;

/// <summary>
/// A JSON value with the line and column where it starts, so a level file's problems can point
/// at the exact spot. Built once from the file text with the framework's reader.
/// </summary>
public sealed class JsonTree
{
    private JsonTree(JsonValueKind kind, int line, int column)
    {
        Kind = kind;
        Line = line;
        Column = column;
    }

    public JsonValueKind Kind { get; }

    public int Line { get; }

    public int Column { get; }

    public double Number { get; private set; }

    public string Text { get; private set; } = "";

    public List<JsonTree> Items { get; } = [];

    /// <summary>Object members in file order, each with the position of its name.</summary>
    public List<(string Name, int Line, int Column, JsonTree Value)> Members { get; } = [];

    /// <summary>Parses <paramref name="text"/>; malformed JSON throws a problem with its position.</summary>
    public static JsonTree Parse(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var lines = new LineIndex(bytes);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read()) throw new LevelFileException("", [new LevelProblem(1, 1, "the file is empty")]);
            var root = ReadValue(ref reader, lines);
            if (reader.Read())
            {
                var (l, c) = lines.Position(reader.TokenStartIndex);
                throw new LevelFileException("", [new LevelProblem(l, c, "unexpected text after the level")]);
            }
            return root;
        }
        catch (JsonException e)
        {
            var line = (int)(e.LineNumber ?? 0) + 1;
            var column = (int)(e.BytePositionInLine ?? 0) + 1;
            throw new LevelFileException("", [new LevelProblem(line, column, "malformed JSON: " + FirstSentence(e.Message))]);
        }
    }

    private static JsonTree ReadValue(ref Utf8JsonReader reader, LineIndex lines)
    {
        var (line, column) = lines.Position(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var node = new JsonTree(JsonValueKind.Object, line, column);
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        var (nl, nc) = lines.Position(reader.TokenStartIndex);
                        var name = reader.GetString()!;
                        reader.Read();
                        node.Members.Add((name, nl, nc, ReadValue(ref reader, lines)));
                    }
                    return node;
                }
            case JsonTokenType.StartArray:
                {
                    var node = new JsonTree(JsonValueKind.Array, line, column);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) node.Items.Add(ReadValue(ref reader, lines));
                    return node;
                }
            case JsonTokenType.Number:
                return new JsonTree(JsonValueKind.Number, line, column) { Number = reader.GetDouble() };
            case JsonTokenType.String:
                return new JsonTree(JsonValueKind.String, line, column) { Text = reader.GetString()! };
            case JsonTokenType.True:
                return new JsonTree(JsonValueKind.True, line, column);
            case JsonTokenType.False:
                return new JsonTree(JsonValueKind.False, line, column);
            default:
                return new JsonTree(JsonValueKind.Null, line, column);
        }
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    /// <summary>Maps byte offsets to 1-based line and column (columns count characters, not bytes).</summary>
    private sealed class LineIndex
    {
        private readonly byte[] bytes;
        private readonly List<int> starts = [0];

        public LineIndex(byte[] bytes)
        {
            this.bytes = bytes;
            for (var i = 0; i < bytes.Length; i++)
                if (bytes[i] == (byte)'\n') starts.Add(i + 1);
        }

        public (int Line, int Column) Position(long offset)
        {
            var index = starts.BinarySearch((int)offset);
            if (index < 0) index = ~index - 1;
            var start = starts[index];
            var column = Encoding.UTF8.GetCharCount(bytes, start, (int)offset - start) + 1;
            return (index + 1, column);
        }
    }
}
