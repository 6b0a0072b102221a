using System.Numerics;

namespace Vorbly.Platform;

/// <summary>One live particle as it should look now: world position, diameter and colour.</summary>
public readonly record struct Particle(Vector2 Position, float Size, Colour Colour, float Age, float Lifetime);
