/*
 * Drops a rider onto one thing at a time and judges by its height, or by what it touched, whether
 * the ghost state let it through. Drop builds the scene with gravity off, switches the ghost on if
 * asked and only then lets the rider fall; the tests run the clock and read the result. The
 * unghosted drop serves as the control: it shows that the thing does stop a rider, so a ghost
 * falling past it means something.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Economy;

/// <summary>
/// What a ghost ball's rider passes through and what it still meets, with the game's own pieces,
/// line template and frame: each case drops the rider onto one thing, ghosted and not.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class GhostLayerTests
{
    /// <summary>
    /// Drop compares its text with these two names first. Other text is taken as the JSON of a
    /// level piece.
    /// </summary>
    private const string Line = "line", Frame = "frame";

    /// <summary>A rider dropped from 1.2 above the origin, ghosted when asked, over one piece (or a drawn line, or the screen frame).</summary>
    private static (TestScene Scene, SceneObject Rider) Drop(string under, bool ghost, float height = 0f)
    {
        var scene = new TestScene(game =>
        {
            game.Prefs.SetInt(PrefKeys.GhostBalls, 1);
            PowerupButtonsBuilder.Build(game, UiBuild.Canvas(game, "Canvas", 1));
            if (under == Frame)
            {
                LevelCamera.Create(game);
                game.CreateObject(ObjectNames.ScreenFrame).AddComponent<ScreenCollider>();
            }
            else if (under == Line)
            {
                var line = game.Instantiate(LineTemplate.Create());
                line.GetComponent<EdgeCollider>()!.Points = [new(-2f, 0f), new(2f, 0f)];
            }
            else
            {
                PieceRoot.Build(game, LevelFileReader.ReadTile($$"""{ "format": 1, "kind": "tile", "length": 10, "pieces": [{{under}}] }"""), Vector2.Zero);
            }
            // The rider starts 1.2 above the given height, so a height of -5 puts it at -3.8.
            var rider = game.Instantiate(RiderTemplate.Create(Vector3.Zero), new Vector3(0f, height + 1.2f, 0f));
            rider.GetComponent<RiderCollide>()!.Enabled = false;
            // Gravity stays off until the ghost has been switched on, so the rider cannot reach
            // the piece while still solid.
            rider.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        });
        var rider = scene.Game.FindWithTag(GameTags.Player)!;
        if (ghost) rider.GetComponent<PowerUpActivate>()!.ActivateGhostBall();
        rider.GetComponent<Rigidbody2D>()!.GravityScale = 1f;
        return (scene, rider);
    }

    [Theory]
    [InlineData("""{ "kind": "wall", "points": [[-2, 0], [2, 0]] }""", false)]
    [InlineData("""{ "kind": "block", "at": [0, -0.5], "size": [4, 1] }""", false)]
    [InlineData("""{ "kind": "spikes", "points": [[-2, 0], [2, 0]] }""", false)]
    [InlineData("""{ "kind": "saw", "at": [0, -0.5], "radius": 0.5 }""", false)]
    [InlineData("""{ "kind": "rail", "points": [[-2, 0], [2, 0]] }""", true)]
    [InlineData(Line, true)]
    public void A_ghost_rides_lines_and_rails_and_passes_through_the_rest_of_the_level(string under, bool ghostMeetsIt)
    {
        foreach (var ghost in new[] { false, true })
        {
            var (scene, rider) = Drop(under, ghost);
            scene.RunSeconds(0.8);

            // Falling freely for 0.8 s takes the rider about 2 units below where it would rest.
            var stopped = rider.Transform.Position.Y > -0.4f;
            // An unghosted rider must stop on every piece, a ghost only where ghostMeetsIt says
            // so. For the wall (false) that means stopped without the ghost and fallen through
            // with it; for the rail (true) it means stopped both times.
            Assert.True(stopped == (!ghost || ghostMeetsIt), $"{under}, ghost {ghost}: the rider is at {rider.Transform.Position.Y}");
            if (ghost) Assert.DoesNotContain("Hit", scene.Lines);
        }
    }

    [Fact]
    public void A_ghost_never_leaves_the_screen()
    {
        // The rider falls from -3.8 and must end between -5 and -4.5. The upper bound shows that
        // it did fall, the lower one that the frame held it.
        var (scene, rider) = Drop(Frame, ghost: true, height: -5f);
        scene.RunSeconds(0.8);
        Assert.InRange(rider.Transform.Position.Y, -5f, -4.5f);
    }

    [Fact]
    public void A_ghost_still_collects_a_pickup_and_reaches_the_star()
    {
        var (scene, _) = Drop("""{ "kind": "shield", "at": [0, 0] }""", ghost: true);
        var star = scene.Game.CreateObject(ObjectNames.Star);
        star.Layer = PhysicsLayers.Star;
        // The star lies 1.5 below the pickup on the same vertical line, so one fall takes the
        // rider through the shield first and then to the star.
        star.Transform.Position = new Vector3(0f, -1.5f, 0f);
        star.AddComponent<CircleCollider>(c =>
        {
            c.Radius = LevelScene.StarTriggerRadius;
            c.IsTrigger = true;
        });
        var reached = star.AddComponent<TriggerCount>();
        scene.RunSeconds(1.0);

        Assert.Contains(scene.Lines, l => l.StartsWith("Saved Shield Collected", StringComparison.Ordinal));
        // Exactly one entry: the ghost neither misses the star nor sets it off twice.
        Assert.Equal(1, reached.Entered);
    }

    private sealed class TriggerCount : Component
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Counts only colliders whose object carries the player's tag, so another body
            // touching the star cannot make the test pass.
            if (other.SceneObject.Tag == GameTags.Player) Entered++;
        }
    }
}
