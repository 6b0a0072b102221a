/*
 * Checks how a SpriteRenderer derives its world bounds and its sorting index. Placed builds a
 * small game with one object holding the renderer, and the tests read the results straight off it
 * without running a frame themselves. The expected sizes come from each Sprite's own size, pivot
 * and transform, not from the 10 by 10 Square it draws.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class SpriteRendererTests
{
    private static readonly VectorDrawing Square = new VectorDrawing(10, 10).Rectangle(Vector2.Zero, new Vector2(10, 10), Colour.White);

    private static SpriteRenderer Placed(Sprite sprite, Vector3 position, float rotation = 0f, Vector3? scale = null, bool flipX = false)
    {
        // Filled in by the set-up callback, so TestGame has to run that callback before its
        // constructor returns.
        SpriteRenderer renderer = null!;
        _ = new TestGame(g =>
        {
            var obj = g.CreateObject("Layer");
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            obj.Transform.LocalScale = scale ?? Vector3.One;
            renderer = obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.FlipX = flipX;
            });
        });
        return renderer;
    }

    [Fact]
    public void Bounds_follow_pivot_scale_flip_and_rotation()
    {
        var centred = new Sprite("Hills", Square, new Vector2(20, 4));
        // With the pivot in the middle, a sprite 20 wide at x = 3 spans 3 - 10 to 3 + 10.
        Assert.Equal(new Bounds(new Vector2(-7, -2), new Vector2(13, 2)), Placed(centred, new Vector3(3, 0, 0)).Bounds);
        Assert.Equal(40f, Placed(centred, Vector3.Zero, scale: new Vector3(2, 1, 1)).Bounds.Size.X);

        var corner = new Sprite("Post", Square, new Vector2(2, 6), pivot: Vector2.Zero);
        Assert.Equal(new Bounds(new Vector2(1, 1), new Vector2(3, 7)), Placed(corner, new Vector3(1, 1, 0)).Bounds);
        // The flip mirrors about the pivot, not the middle, so 1..3 becomes -1..1.
        Assert.Equal(new Bounds(new Vector2(-1, 1), new Vector2(1, 7)), Placed(corner, new Vector3(1, 1, 0), flipX: true).Bounds);

        // A quarter turn takes the far corner (2, 6) to (-6, 2); comparing to four decimals
        // absorbs the rounding of the rotation.
        var turned = Placed(corner, Vector3.Zero, rotation: 90f).Bounds;
        Assert.Equal(-6f, turned.Min.X, 4);
        Assert.Equal(2f, turned.Max.Y, 4);
    }

    [Fact]
    public void Sorting_layers_order_back_to_front_and_unknown_names_draw_as_default()
    {
        var renderer = Placed(new Sprite("Dot", Square, Vector2.One), Vector3.Zero);
        Assert.Equal(1, renderer.SortingLayerIndex);
        renderer.SortingLayer = SortingLayers.Background;
        Assert.Equal(0, renderer.SortingLayerIndex);
        renderer.SortingLayer = "Nowhere";
        Assert.Equal(SortingLayers.IndexOf(SortingLayers.Default), renderer.SortingLayerIndex);
        Assert.True(SortingLayers.IndexOf(SortingLayers.Foreground) > SortingLayers.IndexOf(SortingLayers.Default));
    }
}
