namespace Vorbly.Platform;

/// <summary>
/// What a drawing looks like, as a key: two drawings of the same shapes in the same paints are
/// one picture, however many times the art code built them (a medal in every scene, confetti at
/// every finish), so they share one raster. The hash is worked out once per drawing and version;
/// equal hashes are confirmed shape by shape.
/// </summary>
public readonly struct PictureKey : IEquatable<PictureKey>
{
    private readonly int hash;

    private PictureKey(VectorDrawing drawing, int version, int hash)
    {
        Drawing = drawing;
        Version = version;
        this.hash = hash;
    }

    /// <summary>The drawing the key was made from; any drawing equal to it shares the key.</summary>
    public VectorDrawing Drawing { get; }

    /// <summary>The drawing's version when the key was made.</summary>
    public int Version { get; }

    public static PictureKey Of(VectorDrawing drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var code = new HashCode();
        code.Add(drawing.Width);
        code.Add(drawing.Height);
        foreach (var shape in drawing.Shapes) Add(ref code, shape);
        return new PictureKey(drawing, drawing.Version, code.ToHashCode());
    }

    public bool Equals(PictureKey other)
    {
        if (hash != other.hash) return false;
        if (ReferenceEquals(Drawing, other.Drawing)) return Version == other.Version;
        if (Drawing is null || other.Drawing is null) return false;
        if (Drawing.Width != other.Drawing.Width || Drawing.Height != other.Drawing.Height) return false;
        var a = Drawing.Shapes;
        var b = other.Drawing.Shapes;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!Same(a[i], b[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is PictureKey other && Equals(other);

    public override int GetHashCode() => hash;

    public static bool operator ==(PictureKey left, PictureKey right) => left.Equals(right);

    public static bool operator !=(PictureKey left, PictureKey right) => !left.Equals(right);

    private static void Add(ref HashCode code, VectorShape shape)
    {
        code.Add(shape.Kind);
        code.Add(shape.Paint);
        code.Add(shape.Feather);
        code.Add(shape.Centre);
        code.Add(shape.Radius);
        code.Add(shape.InnerRadius);
        code.Add(shape.Min);
        code.Add(shape.Max);
        code.Add(shape.CornerRadius);
        code.Add(shape.Width);
        code.Add(shape.Closed);
        var points = shape.Points;
        code.Add(points.Count);
        for (var i = 0; i < points.Count; i++) code.Add(points[i]);
    }

    private static bool Same(VectorShape a, VectorShape b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.Kind != b.Kind || a.Paint != b.Paint || a.Feather != b.Feather || a.Centre != b.Centre || a.Radius != b.Radius
            || a.InnerRadius != b.InnerRadius || a.Min != b.Min || a.Max != b.Max || a.CornerRadius != b.CornerRadius
            || a.Width != b.Width || a.Closed != b.Closed || a.Points.Count != b.Points.Count)
            return false;
        for (var i = 0; i < a.Points.Count; i++)
            if (a.Points[i] != b.Points[i]) return false;
        return true;
    }
}
