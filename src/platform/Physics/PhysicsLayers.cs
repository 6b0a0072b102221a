namespace Vorbly.Platform;

/// <summary>
/// The physics layers and which of them collide: project data, kept in this one place and shared by
/// every game in the process (like the rest of the project's settings). There are 32 layers;
/// "Default" (0), "Ghost" (1), "Star" (2), "Projectile" (3) and "Turret" (4) are named by the game,
/// the others may be named by content. Out of the box every layer collides with every other, except
/// that projectiles meet neither each other nor a turret: a volley flies out of its own gun and
/// through its neighbours. Changes take effect at the next physics step of every running world.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    public const int Default = 0;

    public const int Ghost = 1;

    public const int Star = 2;

    public const int Projectile = 3;

    public const int Turret = 4;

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
        return names;
    }

    private static uint[] CreateMatrix()
    {
        var matrix = new uint[Count];
        Array.Fill(matrix, uint.MaxValue);
        matrix[Projectile] &= ~((1u << Projectile) | (1u << Turret));
        matrix[Turret] &= ~(1u << Projectile);
        return matrix;
    }
}
