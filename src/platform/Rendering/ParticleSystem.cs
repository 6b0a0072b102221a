using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorbly.Platform;

/// <summary>
/// Sparks, dust and bursts: emits particles at a rate and in timed bursts over a cycle of
/// <see cref="Duration"/> seconds (repeated when <see cref="Looping"/>), and moves them under gravity
/// in scaled time (or real time, see <see cref="UseUnscaledTime"/>), with the game's seeded random source, so an effect repeats exactly with a seed.
/// Particle state lives in arrays sized to <see cref="MaxParticles"/>: emitting allocates nothing.
/// What moves every frame sits in its own arrays (places, speeds, ages, lives), so a frame moves
/// and ages several particles in one vector operation, with the same rounding as one at a time.
/// A system with nothing left to do (no particle, no emission) sleeps until it plays or emits again.
/// </summary>
public sealed class ParticleSystem : Renderer, IPoolReset
{
    private const float Gravity = 9.81f;

    private readonly List<ParticleBurst> bursts = [];
    private Colour[] startColours = [Colour.White];
    private float duration = 5f;
    private int maxParticles = 1000;

    // One block, capacity particles to a part: places (x, y), speeds (x, y), ages, lives.
    private float[] motion = [];
    private int capacity;
    private float[] sizes = [];
    private Colour[] colours = [];
    private int count;

    private float cycleTime;
    private float rateCarry;
    private int nextBurst;
    private bool stopHandled = true;

    /// <summary>Seconds in one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? Math.Max(0.01f, value) : 5f;
    }

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second at emission.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Diameter in world units at emission.</summary>
    public FloatRange StartSize { get; set; } = 0.15f;

    /// <summary>The start colour; setting it replaces <see cref="StartColours"/> with this one colour.</summary>
    public Colour StartColour
    {
        get => startColours[0];
        set => startColours = [value];
    }

    /// <summary>Each particle starts with one of these, drawn at random.</summary>
    public IReadOnlyList<Colour> StartColours
    {
        get => startColours;
        set => startColours = value is { Count: > 0 } ? [.. value] : [Colour.White];
    }

    /// <summary>The colour a particle turns to by its death; unset, it keeps its start colour.</summary>
    public Colour? EndColour { get; set; }

    /// <summary>Fade each particle's alpha out over its life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>A particle's size at death as a multiple of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Multiple of the world's gravity (9.81 down) pulling on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Mean direction of travel in degrees (0 right, 90 up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions in degrees; 360 sprays all around.</summary>
    public float Spread { get; set; } = 360f;

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
            if (capacity > maxParticles) Allocate(maxParticles);
        }
    }

    /// <summary>
    /// Run on the real frame time rather than the scaled one: an effect that must play while the
    /// game is frozen or in slow motion (a celebration over a result screen) keeps its own pace.
    /// </summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>World-space particles stay where they were emitted when the object moves; local ones move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>The picture of one particle; unset, a soft round dot.</summary>
    public Sprite? ParticleSprite { get; set; }

    /// <summary>Add light instead of covering: sparks and glows.</summary>
    public bool Additive { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>From Play until Stop, or until a one-shot cycle has ended and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>New particles are still being made.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => count;

    /// <summary>Emitting, or particles still on screen.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    public void AddBurst(float time, int burstCount)
    {
        var burst = new ParticleBurst(Math.Max(0f, time), Math.Max(0, burstCount));
        var at = bursts.FindLastIndex(b => b.Time <= burst.Time) + 1;
        bursts.Insert(at, burst);
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts a cycle from its beginning; a system already playing carries on.</summary>
    public void Play()
    {
        if (IsPlaying && IsEmitting) return;
        WakeUpdates();
        IsPlaying = true;
        IsEmitting = true;
        stopHandled = false;
        cycleTime = 0f;
        rateCarry = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        if (capacity < maxParticles) Allocate(maxParticles);
        Spawn(amount);
        stopHandled = false;
        WakeUpdates();
    }

    /// <summary>Live particle <paramref name="index"/> as it looks now, in world space.</summary>
    public Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"{count} particles are alive");
        var age = Ages[index];
        var lifetime = Lifetimes[index];
        var life = Math.Clamp(age / lifetime, 0f, 1f);
        var position = SimulateInWorldSpace ? Positions[index] : Transform.Position2 + Positions[index];
        var size = sizes[index] * (1f + (EndSizeScale - 1f) * life);
        var colour = EndColour is { } end ? Colour.Lerp(colours[index], end, life) : colours[index];
        if (FadeOut) colour = colour.WithAlpha(colour.Alpha * (1f - life));
        return new Particle(position, size, colour, age, lifetime);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        Age(dt);
        Emission(dt);
        FinishIfDone();
    }

    protected internal override void Awake()
    {
        // Sized while the object is being built, so the first burst in play allocates nothing.
        if (capacity < maxParticles) Allocate(maxParticles);
        if (PlayOnAwake) Play();
    }

    /// <summary>A pooled burst comes back with no particles, ready to play from the start as a new one would.</summary>
    public void ResetForReuse()
    {
        Stop(clear: true);
        stopHandled = true;
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        // Done and empty: nothing moves until Play or Emit wakes it.
        if (!IsEmitting && count == 0 && stopHandled && !IsDestroyed) SleepUpdates();
    }

    private void Age(float dt)
    {
        var live = count;
        if (live == 0) return;
        var pullY = -Gravity * GravityModifier * dt;
        var keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        var ages = Ages[..live];
        Move(motion.AsSpan(2 * capacity, 2 * live), motion.AsSpan(0, 2 * live), pullY, keep, dt);
        Grow(ages, dt);
        var first = FirstDead(ages, Lifetimes[..live]);
        if (first < live) count = Bury(first, live);
    }

    /// <summary>
    /// Speed pulled down and slowed by the air, then the place moved by it, for every particle, as
    /// (velocity + (0, pull)) · keep and position + velocity · dt would give one particle at a time:
    /// the lanes alternate x and y, and the x lanes still add a zero, so a speed of -0 turns +0 as before.
    /// </summary>
    private static void Move(Span<float> velocity, Span<float> position, float pullY, float keep, float dt)
    {
        var i = 0;
        var width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && velocity.Length >= width)
        {
            Span<float> pulls = stackalloc float[width];
            for (var lane = 0; lane < width; lane++) pulls[lane] = (lane & 1) == 0 ? 0f : pullY;
            var pull = new Vector<float>(pulls);
            var keeps = new Vector<float>(keep);
            var step = new Vector<float>(dt);
            for (; i <= velocity.Length - width; i += width)
            {
                var v = (new Vector<float>(velocity[i..]) + pull) * keeps;
                v.CopyTo(velocity[i..]);
                (new Vector<float>(position[i..]) + v * step).CopyTo(position[i..]);
            }
        }
        for (; i < velocity.Length; i++)
        {
            var v = (velocity[i] + ((i & 1) == 0 ? 0f : pullY)) * keep;
            velocity[i] = v;
            position[i] += v * dt;
        }
    }

    private static void Grow(Span<float> age, float dt)
    {
        var i = 0;
        var width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            var step = new Vector<float>(dt);
            for (; i <= age.Length - width; i += width) (new Vector<float>(age[i..]) + step).CopyTo(age[i..]);
        }
        for (; i < age.Length; i++) age[i] += dt;
    }

    /// <summary>The first particle whose life is over, or the count when none is: most frames, none is.</summary>
    private static int FirstDead(ReadOnlySpan<float> age, ReadOnlySpan<float> lifetime)
    {
        var i = 0;
        var width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= age.Length - width; i += width)
                if (Vector.GreaterThanOrEqualAny(new Vector<float>(age[i..]), new Vector<float>(lifetime[i..]))) break;
        }
        for (; i < age.Length; i++)
            if (age[i] >= lifetime[i]) return i;
        return age.Length;
    }

    /// <summary>
    /// Drops every particle from <paramref name="first"/> on whose life is over, the last one taking
    /// each one's place and being looked at in its turn, which keeps the order aging one at a time
    /// gave (the one moved in was aged already, as it would have been on reaching its place).
    /// </summary>
    private int Bury(int first, int live)
    {
        var positions = Positions;
        var velocities = Velocities;
        var ages = Ages;
        var lifetimes = Lifetimes;
        var i = first;
        while (i < live)
        {
            if (ages[i] < lifetimes[i])
            {
                i++;
                continue;
            }
            live--;
            positions[i] = positions[live];
            velocities[i] = velocities[live];
            ages[i] = ages[live];
            lifetimes[i] = lifetimes[live];
            sizes[i] = sizes[live];
            colours[i] = colours[live];
        }
        return live;
    }

    private void Emission(float dt)
    {
        var remaining = dt;
        while (IsEmitting && remaining > 0f)
        {
            var slice = Math.Min(remaining, duration - cycleTime);
            cycleTime += slice;
            remaining -= slice;
            EmitByRate(slice);
            FireBursts();
            if (cycleTime < duration - 1e-6f) continue;
            if (Looping)
            {
                cycleTime = 0f;
                nextBurst = 0;
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void EmitByRate(float slice)
    {
        if (!(EmissionRate > 0f)) return;
        rateCarry += EmissionRate * slice;
        // A hair of slack so that 60 frames of 1/60 s at 10 per second make 10, not 9.
        var whole = (int)(rateCarry + 1e-4f);
        rateCarry -= whole;
        Emit(whole);
    }

    private void FireBursts()
    {
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime + 1e-6f)
            Emit(bursts[nextBurst++].Count);
    }

    private void FinishIfDone()
    {
        if (IsEmitting || count > 0 || stopHandled) return;
        stopHandled = true;
        IsPlaying = false;
        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                Game.Destroy(SceneObject);
                break;
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Makes up to <paramref name="amount"/> particles, drawing from the random source in the order
    /// one particle at a time always has; what is the same for all of them is read once, since the
    /// object's place and turn are worked out through its parents.
    /// </summary>
    private void Spawn(int amount)
    {
        var random = Game.Random;
        var worldSpace = SimulateInWorldSpace;
        var heading = Direction + (worldSpace ? Transform.Rotation : 0f);
        var spread = Spread;
        var radius = EmitRadius;
        var origin = worldSpace ? Transform.Position2 : Vector2.Zero;
        var speed = StartSpeed;
        var lifetime = StartLifetime;
        var size = StartSize;
        var palette = startColours;
        var positions = Positions;
        var velocities = Velocities;
        var ages = Ages;
        var lifetimes = Lifetimes;
        var end = count + Math.Min(amount, Math.Max(0, maxParticles - count));
        for (var i = count; i < end; i++)
        {
            var angle = (heading + (random.Value - 0.5f) * spread) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            var offset = radius > 0f ? RandomInDisc(random) * radius : Vector2.Zero;
            positions[i] = origin + offset;
            velocities[i] = new Vector2(cos, sin) * speed.Draw(random);
            ages[i] = 0f;
            lifetimes[i] = Math.Max(1e-3f, lifetime.Draw(random));
            sizes[i] = Math.Max(0f, size.Draw(random));
            colours[i] = palette.Length == 1 ? palette[0] : palette[random.Range(0, palette.Length)];
        }
        count = Math.Max(count, end);
    }

    private static Vector2 RandomInDisc(GameRandom random)
    {
        var radius = MathF.Sqrt(random.Value);
        var (sin, cos) = MathF.SinCos(random.Value * MathF.Tau);
        return new Vector2(cos, sin) * radius;
    }

    private Span<Vector2> Positions => MemoryMarshal.Cast<float, Vector2>(motion.AsSpan(0, 2 * capacity));

    private Span<Vector2> Velocities => MemoryMarshal.Cast<float, Vector2>(motion.AsSpan(2 * capacity, 2 * capacity));

    private Span<float> Ages => motion.AsSpan(4 * capacity, capacity);

    private Span<float> Lifetimes => motion.AsSpan(5 * capacity, capacity);

    private void Allocate(int wanted)
    {
        var kept = Math.Min(count, wanted);
        var moved = new float[6 * wanted];
        // Places and speeds are two floats a particle, ages and lives one.
        motion.AsSpan(0, 2 * kept).CopyTo(moved);
        motion.AsSpan(2 * capacity, 2 * kept).CopyTo(moved.AsSpan(2 * wanted));
        motion.AsSpan(4 * capacity, kept).CopyTo(moved.AsSpan(4 * wanted));
        motion.AsSpan(5 * capacity, kept).CopyTo(moved.AsSpan(5 * wanted));
        motion = moved;
        capacity = wanted;
        Array.Resize(ref sizes, wanted);
        Array.Resize(ref colours, wanted);
    }
}
