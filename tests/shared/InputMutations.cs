using System.Text;

namespace Vorbly.Tests.Shared;

/// <summary>
/// Damaged copies of good input files for the readers' fuzz tests: a few bytes flipped, cut,
/// doubled or replaced by tokens that have broken readers before (huge and tiny numbers, lone
/// surrogate escapes, invalid UTF-8, NUL, line breaks inside names, deep nesting). One seed makes
/// one copy, so a failing seed repeats exactly.
/// </summary>
public static class InputMutations
{
    private static readonly string[] Tokens =
    [
        "1e400", "-1e400", "1e39", "1e-300", "-0", "0", "2147483647", "2147483648", "10001", "NaN", "Infinity", "1.5",
        "\"\\ud800\"", "\"\\udc00x\"", "\"a\\nb\"", "\"\\u0000\"", "\"\"", "null", "true", "[]", "{}", "[[0, 0], [1, 1]]",
        "\"kind\": \"disc\", ", "\"kind\": \"rail\", ", "\"points\": [[0,0]], ", "\"format\": 1, ", ",", ":", "[", "]", "{", "}", "\"",
        "\n", "\r\n", "\t", "\u00e9", "\u4e2d", "\ud83d\ude00", "#", " key 0", " key Escape,Space", " down 1e39 5", " drag 1 1 2 2 1e39",
        new string('[', 80), new string('{', 70),
    ];

    private static readonly byte[][] RawBytes = [[0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0x00], [0x80], [0xF4, 0x90, 0x80, 0x80]];

    /// <summary>A copy of one of <paramref name="corpus"/> with one to eight random changes.</summary>
    public static byte[] Mutate(IReadOnlyList<byte[]> corpus, int seed)
    {
        var random = new Random(seed);
        var bytes = new List<byte>(corpus[random.Next(corpus.Count)]);
        var changes = random.Next(1, 9);
        for (var i = 0; i < changes; i++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count + 1);
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes.RemoveRange(Math.Min(at, bytes.Count - 1), Math.Min(random.Next(1, 16), bytes.Count - Math.Min(at, bytes.Count - 1)));
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                    break;
                case 3:
                    bytes.InsertRange(at, RawBytes[random.Next(RawBytes.Length)]);
                    break;
                case 4 when bytes.Count > 0:
                    var from = random.Next(bytes.Count);
                    var length = Math.Min(random.Next(1, 64), bytes.Count - from);
                    bytes.InsertRange(at, bytes.GetRange(from, length));
                    break;
                case 5 when bytes.Count > 0:
                    bytes.RemoveRange(at == bytes.Count ? at - 1 : at, bytes.Count - (at == bytes.Count ? at - 1 : at));
                    break;
                default:
                    ReplaceNumber(bytes, random);
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>Swaps one number in the text for a token, where the readers' range checks live.</summary>
    private static void ReplaceNumber(List<byte> bytes, Random random)
    {
        var starts = new List<int>();
        for (var i = 0; i < bytes.Count; i++)
            if (bytes[i] is >= (byte)'0' and <= (byte)'9' && (i == 0 || bytes[i - 1] is not (>= (byte)'0' and <= (byte)'9') and not (byte)'.'))
                starts.Add(i);
        if (starts.Count == 0) return;
        var start = starts[random.Next(starts.Count)];
        var end = start;
        while (end < bytes.Count && bytes[end] is >= (byte)'0' and <= (byte)'9' or (byte)'.' or (byte)'e' or (byte)'-') end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(Tokens[random.Next(12)]));
    }
}
