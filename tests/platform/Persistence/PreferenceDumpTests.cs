/*
 * Checks the JSON text that PreferenceDump.ToJson makes from a store. Both tests fill a
 * MemoryPreferenceStore and dump it; one compares the whole text, the other parses it again and
 * reads the values back, so escaping is tested by a real parser.
 */
using System.Text.Json;
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

public sealed class PreferenceDumpTests
{
    [Fact]
    public void DumpListsIntsAndFloatsWithKeysInOrdinalOrder()
    {
        // Keys go in out of order. Ordinal order puts capitals first, so Money comes before
        // isFinished12 and levelsCompleted.
        var store = new MemoryPreferenceStore();
        store.SetInt("levelsCompleted", 4);
        store.SetInt("Money", 350);
        store.SetInt("isFinished12", 1);
        store.SetFloat("TimeTaken12", 23.75f);
        store.SetFloat("EndlessHighScore", 0.1f);

        var json = PreferenceDump.ToJson(store);

        // The literal must match character for character, indentation included. 0.1f has to appear
        // as 0.1, not widened to a double's digits.
        Assert.Equal(
            """
            {
              "ints": {
                "Money": 350,
                "isFinished12": 1,
                "levelsCompleted": 4
              },
              "floats": {
                "EndlessHighScore": 0.1,
                "TimeTaken12": 23.75
              }
            }
            """,
            json.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void DumpOfAwkwardKeysAndValuesIsValidJsonThatReadsBack()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("say \"hi\"\n", int.MinValue);
        store.SetInt("ключ", 2);
        // JSON has no number for NaN or the infinities, so these three are expected back as
        // strings, while float.Epsilon stays a number.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("up", float.PositiveInfinity);
        store.SetFloat("down", float.NegativeInfinity);
        store.SetFloat("tiny", float.Epsilon);

        using var document = JsonDocument.Parse(PreferenceDump.ToJson(store));

        var ints = document.RootElement.GetProperty("ints");
        Assert.Equal(int.MinValue, ints.GetProperty("say \"hi\"\n").GetInt32());
        Assert.Equal(2, ints.GetProperty("ключ").GetInt32());
        var floats = document.RootElement.GetProperty("floats");
        Assert.Equal("NaN", floats.GetProperty("nan").GetString());
        Assert.Equal("Infinity", floats.GetProperty("up").GetString());
        Assert.Equal("-Infinity", floats.GetProperty("down").GetString());
        Assert.Equal(float.Epsilon, floats.GetProperty("tiny").GetSingle());
    }
}
