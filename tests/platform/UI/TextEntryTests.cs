/*
 * Checks how an input field takes focus, typed text and editing keys. Make builds a running game
 * with one centred field and a fake keyboard registered as its text input. The tests queue clicks,
 * keys or text and then run frames, because queued input takes effect only when a frame polls it.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.UI;

public sealed class TextEntryTests
{
    private sealed class Keyboard : ITextInput
    {
        public string Typed { get; set; } = "";

        /// <summary>
        /// Hands the text over once and empties it, so the next frame does not type it again.
        /// </summary>
        public string ReadTypedText()
        {
            var t = Typed;
            Typed = "";
            return t;
        }
    }

    /// <summary>
    /// The field covers x 440 to 840 and y 328 to 392, so (640, 360) hits it and (20, 20) misses. A
    /// maxLength of 0 sets no limit.
    /// </summary>
    private static (UiFixture Ui, InputField Field, Keyboard Keys) Make(int maxLength = 0)
    {
        var ui = new UiFixture();
        var keys = new Keyboard();
        ui.Game.Services.Add<ITextInput>(keys);
        var rect = ui.Rect("Promo", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 64f)));
        rect.SceneObject.AddComponent<Image>();
        var field = rect.SceneObject.AddComponent<InputField>(f => f.MaxLength = maxLength);
        ui.Run();
        return (ui, field, keys);
    }

    [Fact]
    public void Typing_goes_to_the_focused_field_only_after_it_is_pressed()
    {
        var (ui, field, keys) = Make();
        keys.Typed = "lost";
        ui.Run();
        Assert.Equal("", field.Text);

        ui.Click(new Vector2(640f, 360f));
        Assert.True(field.IsFocused);
        keys.Typed = "Promo 24";
        ui.Run();
        Assert.Equal("Promo 24", field.Text);
        Assert.True(ui.Events.IsTyping);
    }

    [Fact]
    public void Editing_keys_move_the_caret_delete_and_enter_submits_and_lets_go()
    {
        var (ui, field, keys) = Make();
        var submitted = new List<string>();
        field.OnSubmit.AddListener(() => submitted.Add(field.Text));
        ui.Click(new Vector2(640f, 360f));
        keys.Typed = "abd";
        ui.Run();
        // The caret steps from 3 to 2, so c lands between b and d; Backspace then removes c and
        // leaves the caret at 2.
        ui.Pointer.Key(Key.Left);
        ui.Run();
        keys.Typed = "c";
        ui.Run();
        Assert.Equal("abcd", field.Text);
        ui.Pointer.Key(Key.Backspace);
        ui.Run();
        Assert.Equal("abd", field.Text);
        Assert.Equal(2, field.CaretPosition);

        ui.Pointer.Key(Key.Enter);
        ui.Run();
        Assert.Equal(["abd"], submitted);
        Assert.False(field.IsFocused);
        keys.Typed = "x";
        ui.Run();
        Assert.Equal("abd", field.Text);
    }

    [Fact]
    public void Control_characters_and_text_past_the_limit_never_enter()
    {
        var (ui, field, keys) = Make(maxLength: 5);
        ui.Click(new Vector2(640f, 360f));
        keys.Typed = "ab\tc\u0007defgh";
        ui.Run();
        Assert.Equal("abcde", field.Text);
        field.Text = "0123456789";
        Assert.Equal("01234", field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_takes_the_focus_away()
    {
        var (ui, field, _) = Make();
        ui.Click(new Vector2(640f, 360f));
        ui.Click(new Vector2(20f, 20f));
        Assert.False(field.IsFocused);
    }
}
