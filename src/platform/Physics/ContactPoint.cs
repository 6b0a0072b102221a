using System.Numerics;

namespace Vorbly.Platform;

/// <summary>Where two colliders touch, and the normal there as the receiver sees it (pointing towards the receiver).</summary>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);
