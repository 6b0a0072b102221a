using Vorbly.Platform;

/// <summary>
/// Shows on its own image the medal the level's result shows, so the medal earned so far can ride
/// along with the clock. It sleeps until the result shows another medal.
/// </summary>
public sealed class MedalCopy : Component, IPictureSource
{
    public GameResultMedal? result;

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null && result?.medalImage is { } shown) image.OverrideSprite = shown.OverrideSprite;
        // The copy holds until the result shows another medal.
        if (result is null) return;
        result.WakeOnMedalChange(this);
        SleepUpdates();
    }

    public void ListPictures(ScenePictures pictures) => result?.ListMedals(pictures, image);
}
