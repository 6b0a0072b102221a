/*
 * Pins down the geometry and draw order that PieceArt gives to walls, blocks and discs, without
 * running a game. A wall's layers are judged against its slate body by Order, lower for shadow and
 * higher for the lit edge.
 */
using System.Numerics;

namespace VorblyGame.Tests.Content;

public sealed class PieceArtTests
{
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 4f, -1f, 0f)]
    [InlineData(0f, 4f, 0f, 0f, -1f, 0f)]
    [InlineData(4f, 0f, 0f, 0f, 0f, 1f)]
    public void The_lit_edge_of_a_wall_faces_up_and_left_whichever_way_it_runs(float x0, float y0, float x1, float y1, float nx, float ny)
    {
        // Swapping a wall's ends must not flip the offset: the upright one run from (0, 4) to (0,
        // 0) still starts at (-0.5, 4).
        var moved = PieceArt.TowardLight([new Vector2(x0, y0), new Vector2(x1, y1)], 0.5f);
        Assert.True(Vector2.Distance(new Vector2(x0, y0) + new Vector2(nx, ny) * 0.5f, moved[0]) < 1e-4f, $"{moved[0]}");
    }

    [Fact]
    public void A_wall_casts_its_shadow_under_the_body_and_lights_its_edge_over_it()
    {
        var layers = PieceArt.Wall([new Vector2(-2f, 0f), new Vector2(2f, 0f)]);
        var body = Assert.Single(layers, l => l.Colour == SceneryColours.Slate);
        Assert.All(layers.Where(l => l.Points[0].Y < -0.05f && l.Width > PieceArt.WallWidth), l => Assert.True(l.Order < body.Order));
        var edge = Assert.Single(layers, l => l.Colour == SceneryColours.SlateEdge);
        Assert.True(edge.Order > body.Order);
        Assert.True(edge.Points[0].Y > 0f);
        // Assert.All passes on an empty set, so this makes sure a layer wider than the wall does
        // lie under the body.
        Assert.Contains(layers, l => l.Order < body.Order && l.Width > PieceArt.WallWidth);
    }

    [Fact]
    public void Blocks_and_discs_leave_room_round_their_body_for_the_shadow()
    {
        Assert.True(PieceArt.Block(new Vector2(2f, 0.4f)).Size.X > 2f);
        Assert.True(PieceArt.Disc(0.6f).Size.X > 1.2f);
    }
}
