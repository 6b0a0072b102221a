/*
 * Checks how a particle system emits, ages, sleeps and stops, by counting and reading its
 * particles after a known number of frames. Effect builds a game holding one configured system and
 * has already played the first frame when it returns, so Run(n) leaves a test n + 1 frames in. A
 * frame is a sixtieth of a second, and the frame counts are picked to land just before or just
 * after a burst, a death or the end of a cycle.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static (TestGame Test, ParticleSystem System) Effect(Action<ParticleSystem> configure, int seed = 1)
    {
        // The setup callback runs inside the TestGame constructor, so the field is filled before
        // the tuple is returned. Reseeding comes before the component is added, so its first frame
        // already draws from the seed.
        ParticleSystem system = null!;
        var test = new TestGame(g =>
        {
            g.Random.Reseed(seed);
            system = g.CreateObject("Effect").AddComponent(configure);
        });
        return (test, system);
    }

    [Fact]
    public void A_burst_emits_its_count_in_the_first_frame_and_only_once_per_cycle()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 10f;
            p.Duration = 1f;
            p.Looping = false;
            p.AddBurst(0f, 30);
            p.AddBurst(0.5f, 12);
        });

        Assert.Equal(30, system.ParticleCount);
        // 29 frames have now run, 0.483 s, just short of the burst at 0.5 s; two more reach 0.517
        // s and bring 30 + 12 = 42.
        test.Run(28);
        Assert.Equal(30, system.ParticleCount);
        test.Run(2);
        Assert.Equal(42, system.ParticleCount);
        test.Run(60);
        Assert.Equal(42, system.ParticleCount);
        // The one-second cycle is over, so emission has ended, but particles with a 10 s life
        // remain and keep the system playing.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_woken_system_fires_its_first_burst_without_allocating()
    {
        var (_, system) = Effect(p =>
        {
            // Keeps the first frame from firing the burst, so that it falls inside the measured
            // stretch below.
            p.PlayOnAwake = false;
            p.Looping = false;
            p.EmissionRate = 0f;
            p.StartLifetime = 10f;
            p.MaxParticles = 12;
            p.AddBurst(0f, 12);
        });

        // The counter covers this thread alone. Nothing but Play and Simulate may stand between
        // the two readings, since an assertion or a lambda there could allocate and be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        system.Play();
        system.Simulate(1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(12, system.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(10f, 59, 9)]
    [InlineData(25f, 120, 50)]
    [InlineData(1000f, 6, 100)]
    [InlineData(0f, 60, 0)]
    public void Rate_emission_makes_rate_times_time_particles(float rate, int frames, int expected)
    {
        // Life and cycle outlast the longest case, so the count is purely what was emitted.
        // Fractions wait for a whole particle: 10 a second for 59 frames is 9.83, which gives 9.
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = rate;
            p.StartLifetime = 100f;
            p.Duration = 100f;
        });
        // The scene's first frame ran already.
        test.Run(frames - 1);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void A_looping_cycle_fires_its_bursts_again_and_particles_die_at_their_lifetime()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 0.25f;
            p.Duration = 0.5f;
            p.AddBurst(0f, 5);
        });

        Assert.Equal(5, system.ParticleCount);
        // 17 frames are 0.283 s, past the 0.25 s life and before the next cycle at 0.5 s, so
        // nothing is alive.
        test.Run(16);
        Assert.Equal(0, system.ParticleCount);
        // 32 frames are 0.533 s: the second cycle has fired its burst, and those five are far from
        // their own end. Looping is not set here, so the test relies on it being on by default.
        test.Run(15);
        Assert.Equal(5, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_one_shot_effect_removes_its_object_after_its_last_particle()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 0.5f;
            p.Duration = 0.1f;
            p.Looping = false;
            p.StopAction = ParticleStopAction.Destroy;
            p.AddBurst(0f, 20);
        });

        // At 26 frames, 0.433 s, the 0.1 s cycle is long over but the particles are not, so the
        // object must still be there. Ten more frames reach 0.6 s, past their life.
        test.Run(25);
        Assert.NotNull(test.Game.Find("Effect"));
        test.Run(10);
        Assert.False(system.IsPlaying);
        Assert.Null(test.Game.Find("Effect"));
    }

    [Fact]
    public void A_spent_system_sleeps_and_emitting_or_playing_again_brings_its_particles_back_to_life()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 0.5f;
            p.Duration = 0.1f;
            p.Looping = false;
            p.AddBurst(0f, 20);
        });
        test.Run(40);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.UpdatesAsleep);

        // Emitting has to wake the sleeping system. The age checked below is ten frames exactly,
        // so the time spent asleep must not be added to the new particles.
        system.Emit(5);
        test.Run(10);
        var moved = system.GetParticle(0).Age;
        Assert.Equal(10 * TestGame.Frame, moved, 4);
        test.Run(30);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.UpdatesAsleep);

        // Playing again starts the cycle from zero, so the burst at 0 s fires a second time in the
        // very next frame.
        system.Play();
        test.Run(1);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_at_once_and_lets_live_particles_finish()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 60f;
            p.StartLifetime = 0.5f;
        });
        // One particle a frame for 30 frames, and a life of 30 frames, so none has died yet.
        test.Run(29);
        Assert.Equal(30, system.ParticleCount);

        system.Stop();
        Assert.False(system.IsPlaying);
        // Without new ones the oldest die off, so fewer than 30 are left, but not none as a
        // clearing stop would leave.
        test.Run(10);
        Assert.InRange(system.ParticleCount, 1, 29);
        test.Run(30);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        test.Run(30);
        Assert.Equal(30, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Frozen_time_freezes_particles()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 1f;
            p.StartSpeed = 3f;
            p.AddBurst(0f, 4);
        });
        var before = system.GetParticle(0);
        test.Game.Time.TimeScale = 0f;
        // Two seconds' worth of frames, twice the particles' life: any time leaking through would
        // age or kill them.
        test.Run(120);
        Assert.Equal(4, system.ParticleCount);
        Assert.Equal(before, system.GetParticle(0));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void An_effect_on_unscaled_time_plays_at_real_pace_whatever_the_time_scale(float timeScale)
    {
        var (test, system) = Effect(p =>
        {
            p.UseUnscaledTime = true;
            p.EmissionRate = 0f;
            p.StartLifetime = 1f;
            p.StartSpeed = 3f;
            p.Direction = 0f;
            p.Spread = 0f;
            p.Looping = false;
            p.Duration = 0.1f;
            p.AddBurst(0f, 4);
        });
        test.Game.Time.TimeScale = timeScale;
        var start = system.GetParticle(0).Position;

        test.RunSeconds(0.5);

        Assert.Equal(4, system.ParticleCount);
        // 3 units a second along X for half a real second is 1.5, the same for each time scale,
        // even zero.
        Assert.Equal(1.5f, system.GetParticle(0).Position.X - start.X, 2);
        test.RunSeconds(0.6);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void No_more_than_the_maximum_live_at_once()
    {
        var (test, system) = Effect(p =>
        {
            p.MaxParticles = 50;
            p.EmissionRate = 0f;
            p.StartLifetime = 5f;
            p.AddBurst(0f, 80);
        });
        Assert.Equal(50, system.ParticleCount);
        // The system is already full, so emitting by hand must add nothing rather than go over the
        // limit.
        system.Emit(10);
        Assert.Equal(50, system.ParticleCount);
        test.Run(1);
        Assert.Equal(50, system.ParticleCount);
    }

    [Fact]
    public void Particles_fly_by_speed_and_gravity_and_fade_with_age()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 2f;
            p.StartSpeed = 6f;
            p.Direction = 0f;
            p.Spread = 0f;
            p.GravityModifier = 1f;
            p.StartColour = Colour.FromHex("#FFD34D");
            p.AddBurst(0f, 1);
        });
        system.Transform.Position = new Vector3(1, 2, 0);
        // Drops the particle the first frame emitted before the object was moved; the one emitted
        // next starts at (1, 2).
        system.Clear();
        system.Emit(1);

        test.Run(60);
        var spark = system.GetParticle(0);
        Assert.Equal(1f + 6f, spark.Position.X, 1);
        // After one second the exact fall is 9.81 / 2 = 4.905. Simple stepping by sixtieths would
        // miss that by about 9.81 / 120 = 0.08, which the margin of 0.3 allows for.
        Assert.InRange(spark.Position.Y, 2f - 9.81f / 2 - 0.3f, 2f - 9.81f / 2 + 0.3f);
        Assert.Equal(0.5f, spark.Colour.Alpha, 1);
        Assert.Equal((byte)0xFF, spark.Colour.R);
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect()
    {
        static List<Particle> Run(int seed)
        {
            var (test, system) = Effect(p =>
            {
                p.EmissionRate = 40f;
                p.StartSpeed = new FloatRange(1f, 5f);
                p.StartSize = new FloatRange(0.1f, 0.3f);
                p.StartColours = [Colour.White, Colour.Black, Colour.FromHex("#4DE1FF")];
                p.EmitRadius = 0.5f;
            }, seed);
            test.Run(30);
            return [.. Enumerable.Range(0, system.ParticleCount).Select(system.GetParticle)];
        }

        Assert.Equal(Run(7), Run(7));
        // Guards the line above: were the seed ignored, equal runs would prove nothing.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Changing_the_room_keeps_the_first_particles_as_they_were()
    {
        var (test, system) = Effect(p =>
        {
            p.EmissionRate = 0f;
            p.Looping = false;
            p.AddBurst(0f, 20);
            p.MaxParticles = 20;
            p.StartLifetime = 5f;
            p.StartSpeed = new FloatRange(1f, 5f);
            p.GravityModifier = 1f;
        });
        test.Run(10);
        // ToList takes the values now. Left lazy, the query would read the system again after each
        // change and compare it with itself.
        var before = Enumerable.Range(0, 7).Select(system.GetParticle).ToList();

        system.MaxParticles = 7;
        // Reading up to ParticleCount also checks the count: shrinking must leave exactly seven,
        // and growing to 30 must not add any.
        Assert.Equal(before, Enumerable.Range(0, system.ParticleCount).Select(system.GetParticle));
        system.MaxParticles = 30;
        Assert.Equal(before, Enumerable.Range(0, system.ParticleCount).Select(system.GetParticle));

        // Still moving on from where they were, each under the same pull.
        test.Run(1);
        Assert.All(Enumerable.Range(0, 7), i => Assert.True(system.GetParticle(i).Age > before[i].Age));
    }
}
