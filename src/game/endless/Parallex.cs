using Vorbly.Platform;

/// <summary>
/// One background layer that drifts behind the track: a share of the camera's travel moves it
/// along (0 = fixed to the world, 1 = fixed to the camera), and once the camera has passed a whole
/// layer width it jumps a width on, so two or three copies side by side never run out.
/// </summary>
public sealed class Parallex : Component
{
    public float length;
    public float startpos;
    public SceneObject? cam;
    public float parallexEffect;

    protected override void Start()
    {
        cam = FindWithTag(GameTags.MainCamera);
        startpos = Transform.Position.X;
        length = GetComponent<SpriteRenderer>()?.Sprite?.Size.X ?? 0f;
    }

    protected override void FixedUpdate()
    {
        if (cam is null) return;
        var c = cam.Transform.Position.X;
        var position = Transform.Position;
        Transform.Position = position with { X = startpos + c * parallexEffect };
        var travelled = c * (1f - parallexEffect);
        if (travelled > startpos + length) startpos += length;
        else if (travelled < startpos - length) startpos -= length;
    }
}
