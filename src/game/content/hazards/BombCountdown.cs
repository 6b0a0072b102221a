using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The 3-2-1 over a lit bomb: from the moment it is shown it counts the fuse's scaled seconds down
/// and pops each digit in as it changes.
/// </summary>
public sealed class BombCountdown : Component
{
    public Sprite[] digits = [];

    private float age;
    private SpriteRenderer? picture;

    public int Showing => Math.Clamp((int)MathF.Ceiling(TimeBomb.FuseSeconds - age), 1, (int)TimeBomb.FuseSeconds);

    protected override void Awake() => picture = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        age = 0f;
        Show();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (picture is null || digits.Length < Showing) return;
        picture.Sprite = digits[Showing - 1];
        // Each digit pops in large and settles within a fifth of its second.
        var intoDigit = age - MathF.Floor(age);
        var pop = 1f + 0.45f * MathF.Max(0f, 1f - intoDigit * 5f);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
    }
}
