/*
 * Opens the editor scene and checks that the sample drawn for each palette kind stays within its
 * own cell. The objects are found by name, "Sample " followed by the kind, and their drawn bounds
 * are compared with the box the palette works out for that cell.
 */
using Vorbly.Platform;
using VorblyGame.Tests.Content;

namespace VorblyGame.Tests.Editor;

public sealed class EditorPaletteTests
{
    [Fact]
    public void Every_sample_is_drawn_inside_its_own_cell_above_its_label_and_the_bomb_at_rest_shows_no_countdown()
    {
        var (game, _) = LevelPlay.Open(seed: 1);
        game.Scenes.Load(EditorScene.Name);
        game.Run(2);

        var palette = game.Objects.Select(o => o.GetComponent<EditorPalette>()).FirstOrDefault(p => p is not null);
        Assert.NotNull(palette);
        for (var i = 0; i < palette!.Kinds.Count; i++)
        {
            var kind = palette.Kinds[i];
            var sample = game.Find("Sample " + kind);
            Assert.NotNull(sample);
            var drawn = DrawnBounds.Of(sample!);
            Assert.NotNull(drawn);
            // The index in Kinds is also the cell number, so the order of the list decides where
            // each sample belongs.
            var box = EditorPalette.SampleBox(EditorLayout.CellCentre(i));
            // Allows for float rounding, so a sample that exactly fills its box still passes.
            const float slack = 0.001f;
            Assert.True(drawn!.Value.Min.X >= box.Min.X - slack && drawn.Value.Min.Y >= box.Min.Y - slack
                && drawn.Value.Max.X <= box.Max.X + slack && drawn.Value.Max.Y <= box.Max.Y + slack,
                $"{kind} draws over {drawn} outside {box}");
        }

        var bomb = game.Find("Sample bomb")!;
        var countdown = Descendants(bomb).SingleOrDefault(o => o.Name == "Countdown");
        Assert.NotNull(countdown);
        Assert.False(countdown!.ActiveInHierarchy);
    }

    /// <summary>
    /// Walks the tree depth first, giving each child before its own descendants and leaving out the
    /// starting object. It doesn't filter by active state, since the countdown it has to find is
    /// switched off.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject obj) =>
        obj.Transform.Children.SelectMany(c => Descendants(c.SceneObject).Prepend(c.SceneObject));
}
