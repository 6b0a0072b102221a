/*
 * Checks that TemplatePool hands out instances that look newly built, although it reuses them.
 * Take gives an idle instance or builds one, Return or the static Release brings it back, and
 * BuiltCount against IdleCount shows which of these happened. The tests dirty an instance before
 * returning it, then look at its state, its collisions, the memory allocated, and what becomes of
 * it when the pool is full, cleared or closed or the scene changes.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.Core;

public sealed class TemplatePoolTests
{
    /// <summary>
    /// State of its own that the pool can put back only through ResetForReuse.
    /// </summary>
    private sealed class Counter : Component, IPoolReset
    {
        public int Hits { get; set; }

        public void ResetForReuse() => Hits = 0;
    }

    /// <summary>
    /// Static, so it is shared by all crates and outlives a test; the test that reads it clears it
    /// first.
    /// </summary>
    private static readonly List<string> Journal = [];

    /// <summary>A crate: a solid box with a body, a child "Lid" (switched off as built) and a recorder.</summary>
    private static Template Crate() => new("Crate", root =>
    {
        root.Tag = "Crate";
        root.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        root.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 1f));
        root.AddComponent<Counter>();
        root.AddComponent<Recorder>(r => r.Journal = Journal);
        var lid = root.Game.CreateObject("Lid", root.Transform);
        // This offset and the switched-off state are what a reused lid must return to.
        lid.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        lid.SetActive(false);
    });

    [Fact]
    public void A_returned_instance_comes_back_as_built_and_is_not_found_meanwhile()
    {
        Journal.Clear();
        var t = new TestGame();
        var pool = new TemplatePool(t.Game, Crate());
        var crate = pool.Take(new Vector3(3f, 0f, 0f));
        t.Run(1);

        // A life that changes everything a reuse must not see.
        crate.Name = "Smashed";
        crate.Tag = "Debris";
        crate.Layer = 3;
        crate.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        crate.GetComponent<Counter>()!.Hits = 4;
        var lid = crate.FindChild("Lid")!;
        lid.SetActive(true);
        lid.Transform.LocalPosition = new Vector3(2f, 2f, 0f);
        t.Game.CreateObject("Splinter", crate.Transform);
        crate.AddComponent<Marker>();
        // The call is due half a second later and the crate goes back after one frame, so it is
        // still pending at the return.
        crate.GetComponent<Recorder>()!.Invoke(nameof(Recorder.Tick), 0.5f);
        t.Run(1);

        pool.Return(crate);
        Assert.Null(t.Game.FindWithTag("Crate"));
        Assert.Null(t.Game.Find("Smashed"));
        t.RunSeconds(1); // the delayed Tick was forgotten with the old life
        Assert.DoesNotContain("r.Tick", Journal);

        Journal.Clear();
        var again = pool.Take(new Vector3(-2f, 1f, 0f));
        // The same object with a build count of 1 proves a reuse; a new crate would pass the state
        // checks below without any reset.
        Assert.Same(crate, again);
        Assert.Equal(1, pool.BuiltCount);
        Assert.Equal(("Crate", "Crate", 0), (again.Name, again.Tag, again.Layer));
        Assert.Equal(new Vector2(-2f, 1f), again.Transform.Position2);
        Assert.Equal(Vector2.Zero, again.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.Equal(0, again.GetComponent<Counter>()!.Hits);
        Assert.Null(again.GetComponent<Marker>());
        Assert.Equal(["Lid"], again.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.False(lid.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), lid.Transform.LocalPosition);
        Assert.Same(again, t.Game.FindWithTag("Crate"));
        Assert.Equal(["r.OnEnable"], Journal); // woken once: no second Awake or Start
    }

    [Fact]
    public void An_idle_instance_collides_with_nothing_and_a_taken_one_where_it_is_put()
    {
        var t = new TestGame();
        var pool = new TemplatePool(t.Game, new Template("Floor", root => root.AddComponent<BoxCollider>(b => b.Size = new Vector2(4f, 0.5f))));
        // Taken and returned at once, so the floor is idle at the origin, right under the ball.
        pool.Return(pool.Take(new Vector3(0f, 0f, 0f)));
        var ball = t.Game.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider>(c => c.Radius = 0.2f);
        t.RunSeconds(1);
        Assert.True(ball.Transform.Position.Y < -1f, "the ball falls through the idle floor");

        pool.Take(new Vector3(0f, -8f, 0f));
        t.RunSeconds(2);
        // The floor at -8 is 0.5 high, so its top is at -7.75; a ball of radius 0.2 rests on it at
        // -7.55.
        Assert.InRange(ball.Transform.Position.Y, -7.6f, -7.5f);
    }

    /// <summary>A solid box on a body, nothing that keeps a journal.</summary>
    private static Template Box() => new("Box", root =>
    {
        root.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        root.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 1f));
        root.Game.CreateObject("Lid", root.Transform);
    });

    [Fact]
    public void A_warm_pool_takes_and_returns_without_allocating()
    {
        var t = new TestGame();
        var holder = t.Game.CreateObject("Holder");
        // Once through every path first, so what the process does only once is not counted.
        var warm = new TemplatePool(t.Game, Box());
        warm.Prewarm(1, t.Game.CreateObject("Other").Transform);
        TemplatePool.Release(warm.Take());

        var fresh = new TemplatePool(t.Game, Box());
        // The build happens before the counter is read, so only the return is measured.
        var built = fresh.Take();
        var before = GC.GetAllocatedBytesForCurrentThread();
        TemplatePool.Release(built);
        var firstReturn = GC.GetAllocatedBytesForCurrentThread() - before;

        var prewarmed = new TemplatePool(t.Game, Box());
        // Prewarmed under the same parent that Take is given below.
        prewarmed.Prewarm(1, holder.Transform);
        Assert.Equal((1, 1), (prewarmed.IdleCount, prewarmed.BuiltCount));
        before = GC.GetAllocatedBytesForCurrentThread();
        var taken = prewarmed.Take(Vector3.Zero, 0f, holder.Transform);
        TemplatePool.Release(taken);
        var reuse = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (firstReturn, reuse));
        // Prewarm fills up to the number given and does not add it: one is idle, so two more are
        // built and both counts are 3.
        prewarmed.Prewarm(3);
        Assert.Equal((3, 3), (prewarmed.IdleCount, prewarmed.BuiltCount));
    }

    [Fact]
    public void A_closed_pool_ends_the_instances_still_out_when_they_come_back()
    {
        var t = new TestGame();
        var pool = new TemplatePool(t.Game, Crate());
        var (idle, out_) = (pool.Take(), pool.Take());
        pool.Return(idle);
        // Close ends the idle crate, while the one still out is left alone until it is released.
        pool.Close();
        t.Run(1);
        Assert.True(idle.IsDestroyed);
        TemplatePool.Release(out_);
        t.Run(1);
        Assert.True(out_.IsDestroyed);
        // Each crate has a body, so zero means that both have left the physics world too.
        Assert.Equal(0, t.Game.Physics.BodyCount);
    }

    [Fact]
    public void Returns_are_checked_and_kept_up_to_the_limit()
    {
        var t = new TestGame();
        // Room for one idle instance: a fills it, so the return of b is one too many.
        var pool = new TemplatePool(t.Game, Crate(), keep: 1);
        var (a, b) = (pool.Take(), pool.Take());
        Assert.Throws<ArgumentException>(() => pool.Return(t.Game.CreateObject("Stranger")));
        pool.Return(a);
        // A second return must throw, or the same crate could be handed to two users.
        Assert.Throws<InvalidOperationException>(() => pool.Return(a));
        pool.Return(b);
        t.Run(1);
        Assert.True(b.IsDestroyed, "a return past the limit is destroyed");
        Assert.Equal(1, pool.IdleCount);

        var bodies = t.Game.Physics.BodyCount;
        pool.Clear();
        t.Run(1);
        // An idle crate still counts as a body, so clearing the pool lowers the count by exactly
        // one.
        Assert.Equal((0, bodies - 1), (pool.IdleCount, t.Game.Physics.BodyCount));
    }

    [Fact]
    public void An_idle_instance_lost_with_its_scene_is_built_afresh()
    {
        var t = new TestGame();
        var pool = new TemplatePool(t.Game, Crate());
        var first = pool.Take();
        pool.Return(first);
        // Loading a scene destroys the idle crate behind the pool's back; Take must notice that
        // and build a second one instead of handing out a dead object.
        t.Game.Scenes.Load("Test");
        t.Run(1);

        var next = pool.Take();
        Assert.NotSame(first, next);
        Assert.False(next.IsDestroyed);
        Assert.Equal(2, pool.BuiltCount);
    }

    [Fact]
    public void Particles_and_trails_start_afresh_on_reuse()
    {
        var t = new TestGame();
        var pool = new TemplatePool(t.Game, new Template("Spark", root =>
        {
            root.AddComponent<ParticleSystem>(p =>
            {
                p.Looping = false;
                p.Duration = 0.2f;
                p.AddBurst(0f, 12);
            });
            root.AddComponent<TrailRenderer>();
        }));
        var spark = pool.Take();
        t.Run(3);
        // The move between frames gives the trail a second point, so there is an old trail to
        // forget.
        spark.Transform.Position = new Vector3(4f, 0f, 0f);
        t.Run(1);
        Assert.Equal(12, spark.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.True(spark.GetComponent<TrailRenderer>()!.PositionCount >= 2);
        t.RunSeconds(1.5); // the burst is over and its particles gone

        pool.Return(spark);
        var again = pool.Take(new Vector3(-4f, 0f, 0f));
        // One point means that the trail begins at the new place; a kept one would stretch across
        // from x = 4 to -4.
        Assert.Equal(1, again.GetComponent<TrailRenderer>()!.PositionCount);
        t.Run(2);
        // The system does not loop, so a second burst of 12 can only come from starting it again.
        Assert.Equal(12, again.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void Release_sends_a_pooled_instance_home_and_destroys_anything_else()
    {
        var t = new TestGame();
        var pool = new TemplatePool(t.Game, Crate());
        var pooled = pool.Take();
        var plain = t.Game.Instantiate(Crate());

        TemplatePool.Release(pooled);
        // Releasing an idle instance again does nothing, where Return would throw; the idle count
        // of 1 shows that it was not stored twice.
        TemplatePool.Release(pooled);
        TemplatePool.Release(plain);
        t.Run(1);

        Assert.Equal(1, pool.IdleCount);
        Assert.False(pooled.IsDestroyed);
        Assert.True(plain.IsDestroyed);
        Assert.Same(pooled, pool.Take());
    }

    private sealed class Marker : Component;
}
