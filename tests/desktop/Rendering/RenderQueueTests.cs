/*
 * Checks which renderers RenderQueue.Fill picks from a game and the order it leaves them in. Each
 * test builds a scene, fills a queue and compares the renderers read back by index with an
 * expected list, first drawn first. Creation order breaks ties, so the order of the statements
 * that build a scene is part of the test.
 */
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Rendering;

public class RenderQueueTests
{
    [Fact]
    public void Renderers_draw_back_to_front_by_layer_then_order_then_creation()
    {
        var game = new Game();
        var foreground = Sprite(game, "foreground", SortingLayers.Foreground, 0);
        var late = Sprite(game, "default, order 5", SortingLayers.Default, 5);
        var first = Sprite(game, "default, order 0, first", SortingLayers.Default, 0);
        var sky = Sprite(game, "background, order 9", SortingLayers.Background, 9);
        var second = Sprite(game, "default, order 0, second", SortingLayers.Default, 0);
        var unknown = Sprite(game, "unknown layer draws with default", "Nonsense", -1);
        var line = game.CreateObject("line").AddComponent<LineRenderer>();
        line.SortingOrder = 5;

        // The layer outranks the order: sky has order 9 yet comes first, and foreground has order
        // 0 yet comes last. The unknown layer sorts by its -1 among the default ones, and late
        // precedes line because both have order 5 and late was made first.
        Assert.Equal([sky, unknown, first, second, late, line, foreground], Drawn(game));
    }

    [Fact]
    public void Switched_off_renderers_and_inactive_objects_are_left_out_and_the_order_holds_frame_after_frame()
    {
        var game = new Game();
        var shown = Sprite(game, "shown", SortingLayers.Default, 0);
        Sprite(game, "disabled", SortingLayers.Default, 0).Enabled = false;
        var parent = game.CreateObject("parent");
        var child = game.CreateObject("child", parent.Transform).AddComponent<SpriteRenderer>();
        parent.SetActive(false);
        var also = Sprite(game, "also shown", SortingLayers.Default, 0);
        var queue = new RenderQueue();

        for (var frame = 0; frame < 3; frame++)
        {
            // The same queue is refilled without being emptied here, so Fill must replace the
            // previous frame's list, not add to it.
            queue.Fill(game);
            Assert.Equal([shown, also], Items(queue));
        }
        parent.SetActive(true);
        queue.Fill(game);
        // Child returns between the other two, its place by creation, not at the end as the latest
        // to be switched on.
        Assert.Equal([shown, child, also], Items(queue));
    }

    [Fact]
    public void The_star_burst_built_with_the_level_draws_over_what_the_ride_made_as_one_made_at_the_finish_would()
    {
        var game = new Game();
        var burst = game.Instantiate(GoalEffects.StarBurst());
        burst.SetActive(false);
        // Made during the ride, after the burst: a hint's stroke on the foreground, the player's line.
        var hint = Sprite(game, "hint stroke", SortingLayers.Foreground, 0);
        var line = game.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new System.Numerics.Vector2[] { new(0f, 0f), new(1f, 0f) });

        burst.SetActive(true);
        game.RunFrame(1f / 60f);

        // The burst was created before the hint but must still come after it, so creation order
        // alone cannot decide between these two.
        Assert.Equal([line, hint, burst.GetComponent<ParticleSystem>()!], Drawn(game));
    }

    private static SpriteRenderer Sprite(Game game, string name, string layer, int order)
    {
        var renderer = game.CreateObject(name).AddComponent<SpriteRenderer>();
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static List<Renderer> Drawn(Game game)
    {
        var queue = new RenderQueue();
        queue.Fill(game);
        return Items(queue);
    }

    /// <summary>
    /// Copies the queue's present contents into a list, so call it after Fill.
    /// </summary>
    private static List<Renderer> Items(RenderQueue queue) => [.. Enumerable.Range(0, queue.Count).Select(i => queue[i])];
}
