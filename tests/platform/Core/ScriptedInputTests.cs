
/*
 * Checks how a text script of timed events becomes pointer and key input, and how bad scripts are
 * refused. InputScript.Parse produces the events, ScriptedInputSource plays them into Game.Input
 * as frames pass, and PointerJournal notes what a component sees in its Update. The refusal tests
 * compare line, column and message.
 */
namespace Vorbly.Platform.Tests.Core;

public sealed class ScriptedInputTests
{
    private sealed class PointerJournal : Component
    {
        public List<string> Seen { get; } = [];

        protected internal override void Update()
        {
            var input = Game.Input;
            var p = input.PointerPosition;
            // The frame number leads the entry, so the test checks when an event arrives as well
            // as what it was.
            if (input.PointerPressed) Seen.Add($"{Time.FrameCount} down {p.X:0} {p.Y:0}");
            if (input.PointerReleased) Seen.Add($"{Time.FrameCount} up");
            if (input.BackPressed) Seen.Add($"{Time.FrameCount} back");
        }
    }

    [Fact]
    public void Events_apply_in_the_first_frame_at_or_after_their_time()
    {
        PointerJournal journal = null!;
        var t = new TestGame(g => journal = g.CreateObject("J").AddComponent<PointerJournal>());
        t.Game.Input.Source = new ScriptedInputSource(InputScript.Parse("""
            # a click, a key and a drag
            0.10 click 640 360
            0.20 key Escape
            0.30 drag 0 0 1280 720 0.1
            """));

        t.RunSeconds(0.5);

        // Frame n ends at n/60 s: 0.10 s falls in frame 6, 0.20 s in frame 12, 0.30 s in frame 18.
        Assert.Equal(["6 down 640 360", "7 up", "12 back", "18 down 0 0", "25 up"], journal.Seen);
        // The drag ends at 0.30 + 0.1 = 0.40 s, which is frame 24; the release shows one frame
        // later, and the pointer stays at the end point.
        Assert.Equal(new System.Numerics.Vector2(1280, 720), t.Game.Input.PointerPosition);
    }

    [Fact]
    public void Positions_scale_from_the_reference_frame_to_the_screen()
    {
        var t = new TestGame();
        t.Game.Screen.Resize(1920, 1080);
        t.Game.Input.Source = new ScriptedInputSource(InputScript.Parse("0 down 640 360"));
        t.Run(1);
        // The screen is 1.5 times the 1280 by 720 reference in both directions, so 640 becomes 960
        // and 360 becomes 540.
        Assert.Equal(new System.Numerics.Vector2(960, 540), t.Game.Input.PointerPosition);
    }

    /// <summary>
    /// Lines and columns count from 1: in "1 down 1e39 5" the bad value starts at column 8. A
    /// missing value is reported just behind the action word. The keys '0' and 'Escape,Space' are
    /// here because .NET enum parsing would accept such forms.
    /// </summary>
    [Theory]
    [InlineData("0.5 fly 1 2", 1, 5, "unknown action 'fly'")]
    [InlineData("x down 1 2", 1, 1, "'x' is not a number")]
    [InlineData("\n1 down 1", 2, 7, "'down' takes 2 values, found 1")]
    [InlineData("1 key Banana", 1, 7, "unknown key 'Banana'")]
    [InlineData("1 focus maybe", 1, 9, "focus takes 'lost' or 'gained'")]
    [InlineData("-1 up", 1, 1, "time must not be negative")]
    [InlineData("1 key 0", 1, 7, "unknown key '0'")]
    [InlineData("1 key Escape,Space", 1, 7, "unknown key 'Escape,Space'")]
    [InlineData("1 up\0\0", 1, 5, "control character U+0000 is not allowed")]
    [InlineData("1 up\n\0", 2, 1, "control character U+0000 is not allowed")]
    [InlineData("1 down 1e39 5", 1, 8, "'1e39' is too large for a position")]
    [InlineData("1 drag 1 1 2 -1e300 0.5", 1, 14, "'-1e300' is too large for a position")]
    [InlineData("1 drag 1 1 2 2 1e39", 1, 16, "'1e39' is too large a time")]
    [InlineData("1 down NaN 5", 1, 8, "'NaN' is not a number")]
    [InlineData("1 fly\u001b[2J 5", 1, 6, "control character U+001B is not allowed")]
    public void Malformed_scripts_name_line_column_and_problem(string text, int line, int column, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.StartsWith(problem, e.Problem);
    }

    [Fact]
    public void A_script_file_is_valid_utf8_or_refused_where_it_breaks()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. Eight good
        // characters precede it on the second line, hence column 9.
        byte[] bytes = [.. "0.5 up\n1 down 1"u8, 0xC3, 0x28, .. " 2\n"u8];
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(bytes));
        Assert.Equal((2, 9, "the text is not valid UTF-8"), (e.Line, e.Column, e.Problem));
        // A leading UTF-8 byte order mark is skipped and does not disturb the first event.
        Assert.Single(InputScript.Parse([0xEF, 0xBB, 0xBF, .. "0.5 up"u8]));
    }
}
