using System.Numerics;
using Raylib_cs;
using Vorbly.Desktop.Ui;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// A small window that says one thing before the game exits: for a launch that cannot go on (the
/// profile is in use) started by a player who sees no console. It closes by itself after a few
/// seconds, or at once on a click or a key.
/// </summary>
public static class MessageWindow
{
    private const int Width = 620;
    private const int Height = 250;
    private const float Margin = 40f;
    private const float TitleSize = 30f;
    private const float BodySize = 21f;

    public static void Show(string title, string message, float seconds)
    {
        if (!WindowHost.HasDisplay()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Vorbly");
        Raylib.SetTargetFPS(30);
        try
        {
            using var fonts = UiFonts.Load();
            var lines = Wrap(fonts, message, BodySize, Width - 2 * Margin - 24f);
            var end = Raylib.GetTime() + seconds;
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() < end && !Dismissed())
                Draw(fonts, title, lines);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Dismissed() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.GetKeyPressed() != 0;

    private static void Draw(UiFonts fonts, string title, List<string> lines)
    {
        Raylib.BeginDrawing();
        Raylib.DrawRectangleGradientV(0, 0, Width, Height, RaylibConvert.ToColor(Camera.NightTop), RaylibConvert.ToColor(Camera.NightBottom));
        var card = new Rectangle(16, 16, Width - 32, Height - 32);
        Raylib.DrawRectangleRounded(card, 0.12f, 12, RaylibConvert.ToColor(UiColours.Panel));
        Raylib.DrawRectangleRounded(new Rectangle(Width / 2f - 70f, 24f, 140f, 6f), 1f, 6, RaylibConvert.ToColor(UiColours.Coral));
        Text(fonts, title, new Vector2(Margin, 50f), TitleSize, bold: true, UiColours.Gold);
        var y = 100f;
        foreach (var line in lines)
        {
            Text(fonts, line, new Vector2(Margin, y), BodySize, bold: false, UiColours.Text);
            y += BodySize * 1.35f;
        }
        Raylib.EndDrawing();
    }

    private static void Text(UiFonts fonts, string text, Vector2 at, float size, bool bold, Colour colour) =>
        Raylib.DrawTextEx(fonts.Pick(size, bold), text, at, size, 0f, RaylibConvert.ToColor(colour));

    /// <summary>The words of <paramref name="text"/> in lines no wider than <paramref name="width"/>.</summary>
    private static List<string> Wrap(UiFonts fonts, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && fonts.Width(candidate, size, false) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
