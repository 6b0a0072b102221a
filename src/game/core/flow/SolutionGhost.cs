using Vorbly.Platform;

/// <summary>
/// Fades the solution's faint strokes in, holds them while the player looks, and fades them out,
/// on real time (the level is still frozen in its countdown when they appear); then removes them.
/// </summary>
public sealed class SolutionGhost : Component
{
    public const float FadeInSeconds = 0.4f;
    public const float FadeOutSeconds = 1.5f;

    public float seconds = 6f;

    public List<LineRenderer> strokes = [];
    public List<SpriteRenderer> marks = [];
    public UiRect? label;

    private readonly List<Colour> strokeColours = [];
    private readonly List<Colour> markColours = [];
    private float elapsed;

    public float Opacity => Math.Clamp(MathF.Min(elapsed / FadeInSeconds, (seconds - elapsed) / FadeOutSeconds), 0f, 1f);

    protected override void Start()
    {
        foreach (var s in strokes) strokeColours.Add(s.Colour);
        foreach (var m in marks) markColours.Add(m.Colour);
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= seconds)
        {
            Destroy(SceneObject);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var opacity = Opacity;
        for (var i = 0; i < strokes.Count; i++) strokes[i].Colour = strokeColours[i].WithAlpha(strokeColours[i].Alpha * opacity);
        for (var i = 0; i < marks.Count; i++) marks[i].Colour = markColours[i].WithAlpha(markColours[i].Alpha * opacity);
        label?.Alpha = opacity;
    }
}
