/*
 * Folds what the particles of three effects do into one 64-bit hash each and compares it with a
 * stored figure. Effects pairs a label with its figure, Configure turns the label into settings,
 * and the test plays the effect for 900 frames of a sixtieth of a second, mixing in the state
 * after each. Seed, settings and frame count all feed the hash, so changing one of them calls for
 * a new figure.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Rendering;

/// <summary>
/// Every particle of a few busy effects, frame by frame, against the figures the one-at-a-time
/// aging gave: moving many particles at once must round exactly as moving each did, keep the
/// order deaths leave behind, and reach the last particles of a count that is no whole number of lanes.
/// </summary>
public sealed class ParticleMotionGoldenTests
{
    public static TheoryData<string, ulong> Effects => new()
    {
        { "burst of 150, a second volley, dying over a second", 13366513807471433417UL },
        { "a stream in local space, short lives, fading to a colour", 8476181388059529381UL },
        { "still sparks, no pull, no speed", 11049370398111045447UL },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Particles_move_and_die_as_they_always_have(string effect, ulong golden)
    {
        ParticleSystem system = null!;
        var test = new TestGame(g =>
        {
            g.Random.Reseed(16);
            var obj = g.CreateObject("Effect");
            obj.Transform.Position = new Vector3(1.5f, -2f, 0f);
            system = obj.AddComponent<ParticleSystem>(p => Configure(p, effect));
        });

        // The FNV-1a offset basis and prime, folding in 32 bits at a time instead of single bytes.
        // Each step builds on the last, so two particles that swap places change the result.
        var hash = 14695981039346656037UL;
        void Mix(uint bits) => hash = (hash ^ bits) * 1099511628211UL;
        for (var frame = 0; frame < 900; frame++)
        {
            test.Run(1);
            Mix((uint)system.ParticleCount);
            for (var i = 0; i < system.ParticleCount; i++)
            {
                var p = system.GetParticle(i);
                Mix(BitConverter.SingleToUInt32Bits(p.Position.X));
                Mix(BitConverter.SingleToUInt32Bits(p.Position.Y));
                Mix(BitConverter.SingleToUInt32Bits(p.Size));
                Mix(BitConverter.SingleToUInt32Bits(p.Age));
                Mix(BitConverter.SingleToUInt32Bits(p.Lifetime));
                // With alpha 255 the shift by 24 gives a negative int; the cast to uint keeps its
                // bits, 0xFF000000.
                Mix((uint)(p.Colour.R | p.Colour.G << 8 | p.Colour.B << 16 | p.Colour.A << 24));
            }
        }

        Assert.Equal(golden, hash);
    }

    private static void Configure(ParticleSystem p, string effect)
    {
        p.EmissionRate = 0f;
        // Only the first five characters of the label choose the settings, and an unmatched label
        // falls to the default case, so rewording a label's start can switch effects.
        switch (effect[..5])
        {
            case "burst":
                p.Looping = false;
                p.Duration = 0.4f;
                p.AddBurst(0f, 110);
                // The shortest life is 0.3 s, so the first 110 are still alive at 0.25 s and these
                // 40 fill the room of 150 exactly.
                p.AddBurst(0.25f, 40);
                p.MaxParticles = 150;
                p.StartLifetime = new FloatRange(0.3f, 1.5f);
                p.StartSpeed = new FloatRange(3f, 11f);
                p.StartSize = new FloatRange(0.18f, 0.3f);
                p.StartColours = [Colour.White, Colour.FromHex("#4DE1FF"), Colour.FromHex("#FF6B5E")];
                p.Spread = 220f;
                p.EmitRadius = 0.3f;
                p.Drag = 1.8f;
                p.GravityModifier = 0.5f;
                break;
            case "a str":
                p.EmissionRate = 97f;
                p.Duration = 1.3f;
                p.MaxParticles = 61;
                p.StartLifetime = new FloatRange(0.2f, 0.9f);
                p.StartSpeed = new FloatRange(1f, 7f);
                p.EndColour = Colour.Black;
                p.EndSizeScale = 0.2f;
                p.SimulateInWorldSpace = false;
                p.Drag = 3f;
                p.GravityModifier = 0.1f;
                break;
            // Lives reach up to 20 s while the run lasts 15 s, so deaths are spread thinly across
            // it.
            default:
                p.Looping = false;
                p.AddBurst(0f, 13);
                p.MaxParticles = 13;
                p.StartLifetime = new FloatRange(2f, 20f);
                p.StartSpeed = 0f;
                p.Direction = 180f;
                p.Spread = 0f;
                break;
        }
    }
}
