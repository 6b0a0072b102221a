namespace Vorbly.Platform;

/// <summary>
/// The physics layers and which of them collide: project data, kept in this one place and shared by
/// every game in the process (like the rest of the project's settings). There are 32 layers;
/// "Default" (0), "Ghost" (1), "Star" (2), "Projectile" (3), "Turret" (4), "Line" (5), "Pickup" (6)
/// and "Frame" (7) are named by the game, the others may be named by content. Out of the box every
/// layer collides with every other, with two exceptions. Projectiles meet neither each other nor a
/// turret: a volley flies out of its own gun and through its neighbours. And a ghost passes through
/// the whole level (walls, blocks and every hazard, all on "Default", turrets and their bolts): it
/// still meets only what lets it ride on and finish — the surfaces it rolls along ("Line": drawn
/// lines and rails), the goal ("Star"), the pickups ("Pickup") and the frame that keeps it on
/// screen ("Frame"). Changes take effect at the next physics step of every running world.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    public const int Default = 0;

    public const int Ghost = 1;

    public const int Star = 2;

    public const int Projectile = 3;

    public const int Turret = 4;

    /// <summary>The surfaces a rider rolls along: drawn lines and rails.</summary>
    public const int Line = 5;

    /// <summary>Pickups (shields, slow motion, coin boosts).</summary>
    public const int Pickup = 6;

    /// <summary>The frame that keeps the rider on screen.</summary>
    public const int Frame = 7;

    /// <summary>The layers a ghost still meets; it passes through every other.</summary>
    public const int GhostMeets = (1 << Ghost) | (1 << Star) | (1 << Line) | (1 << Pickup) | (1 << Frame);

    /// <summary>Every layer: the mask queries use unless told otherwise.</summary>
    public const int AllLayers = -1;

    private static readonly Lock Sync = new();
    private static readonly string[] Names = CreateNames();
    private static readonly uint[] Matrix = CreateMatrix();
    private static int version;

    /// <summary>Grows with every change of the matrix, so worlds know to re-filter their colliders.</summary>
    internal static int Version => Volatile.Read(ref version);

    /// <summary>The layer of that name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0) return -1;
        lock (Sync) return Array.IndexOf(Names, name);
    }

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer)
    {
        CheckLayer(layer);
        lock (Sync) return Names[layer];
    }

    /// <summary>Names a layer (content may add its own beside the game's three).</summary>
    public static void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentNullException.ThrowIfNull(name);
        lock (Sync)
        {
            var existing = Array.IndexOf(Names, name);
            if (name.Length > 0 && existing >= 0 && existing != layer)
                throw new ArgumentException($"layer {existing} is already named \"{name}\"", nameof(name));
            Names[layer] = name;
        }
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch (symmetric).</summary>
    public static void SetCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        lock (Sync)
        {
            Set(a, b, collide);
            Set(b, a, collide);
            Interlocked.Increment(ref version);
        }
    }

    public static bool GetCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        lock (Sync) return (Matrix[a] & (1u << b)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer.</summary>
    public static int CollisionMask(int layer)
    {
        CheckLayer(layer);
        lock (Sync) return unchecked((int)Matrix[layer]);
    }

    /// <summary>A query mask of the named layers; unknown names are an error, not a silent empty mask.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"no physics layer is named \"{name}\"", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    internal static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a physics layer is 0 to {Count - 1}");
    }

    private static void Set(int a, int b, bool collide)
    {
        if (collide) Matrix[a] |= 1u << b;
        else Matrix[a] &= ~(1u << b);
    }

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[Ghost] = "Ghost";
        names[Star] = "Star";
        names[Projectile] = "Projectile";
        names[Turret] = "Turret";
        names[Line] = "Line";
        names[Pickup] = "Pickup";
        names[Frame] = "Frame";
        return names;
    }

    private static uint[] CreateMatrix()
    {
        var matrix = new uint[Count];
        Array.Fill(matrix, uint.MaxValue);
        matrix[Projectile] &= ~((1u << Projectile) | (1u << Turret));
        matrix[Turret] &= ~(1u << Projectile);
        var ghostMeets = (uint)GhostMeets;
        for (var layer = 0; layer < Count; layer++)
        {
            var meets = (ghostMeets & (1u << layer)) != 0;
            if (meets) continue;
            matrix[Ghost] &= ~(1u << layer);
            matrix[layer] &= ~(1u << Ghost);
        }
        return matrix;
    }
}
