/*
 * Wraps the shared UiBuild helpers with the editor's own settings, so a screen can add a button,
 * caption, entry field or titled overlay with one call. The builders attach what they make to the
 * given parent and wire up the callback; nothing is remembered here between calls. Number and
 * TryNumber are the two directions between a float and the text of a field, both independent of
 * the machine's locale.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The small pieces of the editor's interface: compact buttons, captions and entry fields in the house look.</summary>
public static class EditorUi
{
    public static Button Button(SceneObject parent, string name, string label, Colour colour, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiBuild.PillButton(parent, name, label, null, colour, anchor, position, size);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Text Caption(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Colour? colour = null, TextAnchor alignment = TextAnchor.Left, bool bold = false)
    {
        var label = UiBuild.Label(parent, name, text, size, anchor, position, box, bold, colour);
        label.Alignment = alignment;
        label.Wrap = false;
        return label;
    }

    /// <summary>A one-line entry field holding <paramref name="value"/>; <paramref name="submit"/> gets the text on Enter.</summary>
    public static InputField Field(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, Action<string> submit, int maxLength = 16)
    {
        var box = UiBuild.Box(parent, name, anchor, position, size);
        box.AddComponent<Image>(i =>
        {
            i.AsPanel(UiColours.Track, 8f);
            i.OutlineWidth = 1.5f;
            i.OutlineColour = UiColours.Cyan.WithAlpha(0.45f);
        });
        var field = box.AddComponent<InputField>(f =>
        {
            f.FontSize = 18f;
            f.TextPadding = 8f;
            f.MaxLength = maxLength;
        });
        field.Text = value;
        // The text is read when the field is submitted, not captured here, so submit gets what was
        // typed, untrimmed and unparsed.
        field.OnSubmit.AddListener(() => submit(field.Text));
        return field;
    }

    /// <summary>A centred panel on a dimmed screen, with a title; returns the panel.</summary>
    public static SceneObject Overlay(SceneObject canvas, string name, string title, Vector2 size, Colour accent)
    {
        // The stretched root holds both the dimming and the panel, so hiding or destroying it
        // takes both away.
        var root = UiBuild.Box(canvas, name, r => r.Stretch());
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", size, accent);
        Caption(panel, "Title", title, 30f, UiAnchor.Top, new Vector2(0f, 44f), new Vector2(size.X - 60f, 40f), accent, TextAnchor.Center, bold: true);
        return root;
    }

    /// <summary>
    /// Rounds to at most three decimals: 2 gives "2" and 0.12345 gives "0.123". That loses digits,
    /// so level files use JsonText.Number instead.
    /// </summary>
    public static string Number(float value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Spaces around the number and exponents are accepted (" 1e2 " is 100), a decimal comma is not
    /// ("1,5" fails). TryParse accepts "NaN" and "Infinity", which the finite check turns away, so
    /// use value only when this returns true.
    /// </summary>
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
