using Vorbly.Platform;

/// <summary>
/// Shows the best endless distance on its own text: read once when it starts, so a record set in
/// the same scene shows only once the display is made again.
/// </summary>
public abstract class EndlessRecordDisplay : Component
{
    public float record;
    public Text? text;

    private string shown = "";

    protected override void Start()
    {
        record = Prefs.GetFloat(PrefKeys.EndlessHighScore, 0f);
        text = GetComponent<Text>();
        shown = Distanceplayer.Metres(record);
    }

    protected override void Update()
    {
        if (text is not null) text.Value = shown;
    }
}
