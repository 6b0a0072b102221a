using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// How a shown solution looks: each stroke a faint, soft white line with a glowing dot where it
/// starts, over the level but under the ball, and a short line of text at the top that says what it is.
/// </summary>
public static class SolutionGhostTemplate
{
    public const string Name = "Solution Ghost";
    public const string LabelText = "One way through: draw along the faint line";

    private static readonly Colour StrokeColour = Colour.White.WithAlpha(0.42f);

    /// <summary>The ghost of <paramref name="strokes"/>, or null when there are none to show.</summary>
    public static Template? Create(IReadOnlyList<Vector2[]> strokes)
    {
        if (strokes.Count == 0) return null;
        return new Template(Name, root =>
        {
            var ghost = root.AddComponent<SolutionGhost>();
            foreach (var stroke in strokes)
            {
                var line = root.Game.CreateObject("Stroke", root.Transform).AddComponent<LineRenderer>(l =>
                {
                    l.Width = LineTemplate.Width * 0.9f;
                    l.Colour = StrokeColour;
                    l.Glow = true;
                    l.GlowColour = Colour.White.WithAlpha(0.12f);
                    l.SortingLayer = SortingLayers.Foreground;
                    l.SetPositions(stroke);
                });
                ghost.strokes.Add(line);
                var mark = root.Game.CreateObject("Start", root.Transform);
                mark.Transform.Position = new Vector3(stroke[0], 0f);
                ghost.marks.Add(mark.AddComponent<SpriteRenderer>(s =>
                {
                    s.Sprite = StartMark();
                    s.SortingLayer = SortingLayers.Foreground;
                }));
            }
            var canvas = root.Game.CreateObject("Label", root.Transform);
            canvas.AddComponent<Canvas>(c => c.SortOrder = LevelSceneLayers.Countdown);
            var box = UiBuild.Box(canvas, "Box", UiAnchor.Bottom, new Vector2(0f, -34f), new Vector2(640f, 54f));
            box.AddComponent<Image>(i =>
            {
                i.Shape = ImageShape.Pill;
                i.Colour = UiColours.Panel.WithAlpha(0.85f);
                i.OutlineWidth = 1.5f;
                i.OutlineColour = Colour.White.WithAlpha(0.3f);
                i.RaycastTarget = false;
            });
            UiBuild.Label(box, "Text", LabelText, 24f, UiAnchor.Center, Vector2.Zero, new Vector2(600f, 44f));
            ghost.label = box.GetComponent<UiRect>();
        });
    }

    private static Sprite StartMark()
    {
        var d = new VectorDrawing(64f, 64f);
        var centre = new Vector2(32f);
        d.Circle(centre, 30f, Paint.Radial(centre, 30f, Colour.White.WithAlpha(0.45f), Colour.White.WithAlpha(0f)));
        d.Ring(centre, 9f, 13f, Colour.White.WithAlpha(0.85f), feather: 0.8f);
        return new Sprite("Solution Start", d, new Vector2(0.5f));
    }
}
