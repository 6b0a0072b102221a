using System.Text;
using System.Text.Json;
using Vorbly.Platform.Files;

/// <summary>
/// A JSON value with the line and column where it starts, so a level file's problems can point
/// at the exact spot. Built once from the file's bytes with the framework's reader; the text must
/// be valid UTF-8, an object must not name a key twice, and a string must decode to real text
/// (no unpaired surrogate escape such as "\ud800"). Columns count characters, not bytes.
/// </summary>
public sealed class JsonTree
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private JsonTree(JsonValueKind kind, int line, int column)
    {
        Kind = kind;
        Line = line;
        Column = column;
    }

    public JsonValueKind Kind { get; }

    public int Line { get; }

    public int Column { get; }

    /// <summary>The number as written; infinite when it lies beyond what a double holds.</summary>
    public double Number { get; private set; }

    public string Text { get; private set; } = "";

    public List<JsonTree> Items { get; } = [];

    /// <summary>Object members in file order, each with the position of its name.</summary>
    public List<(string Name, int Line, int Column, JsonTree Value)> Members { get; } = [];

    /// <summary>Parses <paramref name="text"/>; see <see cref="Parse(ReadOnlySpan{byte})"/>.</summary>
    public static JsonTree Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Parses the UTF-8 <paramref name="bytes"/>. Malformed JSON, invalid UTF-8, a duplicate key or
    /// a bad string throws a <see cref="LevelFileException"/> with every such problem's position.
    /// </summary>
    public static JsonTree Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        var positions = new TextPositions(bytes);
        if (Utf8Check.FirstInvalid(bytes) is { } bad)
        {
            var (l, c) = positions.At(bad);
            throw new LevelFileException("", [new LevelProblem(l, c, "the text is not valid UTF-8")]);
        }

        var problems = new List<LevelProblem>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        JsonTree root;
        try
        {
            if (!reader.Read()) throw new LevelFileException("", [new LevelProblem(1, 1, "the file is empty")]);
            root = ReadValue(ref reader, positions, problems);
            if (reader.Read())
            {
                var (l, c) = positions.At(reader.TokenStartIndex);
                throw new LevelFileException("", [new LevelProblem(l, c, "unexpected text after the level")]);
            }
        }
        catch (JsonException e)
        {
            var (line, column) = positions.AtLineByte((int)(e.LineNumber ?? 0), (int)(e.BytePositionInLine ?? 0));
            throw new LevelFileException("", [.. problems, new LevelProblem(line, column, "malformed JSON: " + FirstSentence(e.Message))]);
        }

        if (problems.Count > 0) throw new LevelFileException("", problems);
        return root;
    }

    private static JsonTree ReadValue(ref Utf8JsonReader reader, TextPositions positions, List<LevelProblem> problems)
    {
        var (line, column) = positions.At(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var node = new JsonTree(JsonValueKind.Object, line, column);
                    var names = new HashSet<string>(StringComparer.Ordinal);
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        var (nl, nc) = positions.At(reader.TokenStartIndex);
                        var name = ReadString(ref reader, nl, nc, problems);
                        if (!names.Add(name)) problems.Add(new LevelProblem(nl, nc, "duplicate key"));
                        reader.Read();
                        node.Members.Add((name, nl, nc, ReadValue(ref reader, positions, problems)));
                    }
                    return node;
                }
            case JsonTokenType.StartArray:
                {
                    var node = new JsonTree(JsonValueKind.Array, line, column);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) node.Items.Add(ReadValue(ref reader, positions, problems));
                    return node;
                }
            case JsonTokenType.Number:
                return new JsonTree(JsonValueKind.Number, line, column) { Number = reader.TryGetDouble(out var number) ? number : double.PositiveInfinity };
            case JsonTokenType.String:
                return new JsonTree(JsonValueKind.String, line, column) { Text = ReadString(ref reader, line, column, problems) };
            case JsonTokenType.True:
                return new JsonTree(JsonValueKind.True, line, column);
            case JsonTokenType.False:
                return new JsonTree(JsonValueKind.False, line, column);
            default:
                return new JsonTree(JsonValueKind.Null, line, column);
        }
    }

    /// <summary>The string under the reader; one that is not real text is a problem and reads as empty.</summary>
    private static string ReadString(ref Utf8JsonReader reader, int line, int column, List<LevelProblem> problems)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            problems.Add(new LevelProblem(line, column, "bad string: it holds an unpaired surrogate escape or text that is not Unicode"));
            return "";
        }
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
