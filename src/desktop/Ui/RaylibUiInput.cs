using System.Text;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Ui;

/// <summary>The window's typed characters and mouse wheel, for the interface's input fields and lists.</summary>
internal sealed class RaylibUiInput : ITextInput, IScrollWheelInput
{
    private readonly StringBuilder typed = new();

    public string ReadTypedText()
    {
        typed.Clear();
        for (var codePoint = Raylib.GetCharPressed(); codePoint > 0; codePoint = Raylib.GetCharPressed())
        {
            // raylib reports Unicode code points; anything outside Unicode is noise.
            if (codePoint <= 0x10FFFF && (codePoint < 0xD800 || codePoint > 0xDFFF)) typed.Append(char.ConvertFromUtf32(codePoint));
        }
        return typed.ToString();
    }

    public float ReadWheel() => Raylib.GetMouseWheelMove();
}
