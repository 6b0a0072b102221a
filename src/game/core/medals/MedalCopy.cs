using Vorbly.Platform;

/// <summary>Shows on its own image the medal the level's result shows, so the medal earned so far can ride along with the clock.</summary>
public sealed class MedalCopy : Component, IPictureSource
{
    public GameResultMedal? result;

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null && result?.medalImage is { } shown) image.OverrideSprite = shown.OverrideSprite;
        // The result sleeps on a stopped clock, and this copy has its medal: both wait for the reading to change.
        if (result is not { UpdatesAsleep: true, timeCounter: { } clock }) return;
        clock.WakeOnChange(this);
        SleepUpdates();
    }

    public void ListPictures(ScenePictures pictures) => result?.ListMedals(pictures, image);
}
