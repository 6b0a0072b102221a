using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// One row of the challenge list: the icon, the title (or "?" while the challenge is open), the
/// description, the reward and the collect button. Its record is the tracker's own, shared. The
/// completed look is set when the row is made and before its first frame; the collected look is
/// checked every frame. Collecting pays the reward once, the flag and the coins in one write.
/// </summary>
public sealed class SetChallengeButton : Component
{
    public const string OpenTitle = "?";
    public const string NotCompletedLine = "Challenge Not Completed";

    /// <summary>A completed challenge's icon, nearly opaque in its own colours.</summary>
    public static readonly Colour CompletedTint = new(255, 255, 255, 225);

    /// <summary>An open challenge's icon: dark and translucent.</summary>
    public static readonly Colour OpenTint = new(25, 25, 25, 90);

    public ChallengeObject[] challengeObject = [];
    public int challengeNo;
    public SceneObject? image;
    public SceneObject? cost;
    public SceneObject? reward;
    public SceneObject? title;
    public SceneObject? description;
    public SceneObject? collectButton;
    public SceneObject? notCompleted;
    public SceneObject? collected;

    private ChallengeObject Record => challengeObject[challengeNo];

    protected override void Awake()
    {
        if (Find(ObjectNames.ChallengeManager)?.GetComponent<ChallengeManager>() is { } tracker) challengeObject = tracker.challenges;
        foreach (var record in challengeObject)
        {
            if (Prefs.GetInt(PrefKeys.Completed(record.id)) == 1) record.completed = true;
            if (Prefs.GetInt(PrefKeys.Collected(record.id)) == 1) record.collected = true;
        }
        SetButton();
    }

    protected override void Start() => SetButton();

    protected override void Update()
    {
        if (challengeNo < 0 || challengeNo >= challengeObject.Length || !Record.collected) return;
        cost?.SetActive(false);
        notCompleted?.SetActive(false);
        collectButton?.SetActive(false);
        collected?.SetActive(true);
    }

    /// <summary>Fills and colours the row from its record.</summary>
    public void SetButton()
    {
        if (challengeNo < 0 || challengeNo >= challengeObject.Length) return;
        var record = Record;
        SetText(description, record.description);
        SetText(reward, record.reward.ToString(CultureInfo.InvariantCulture));
        var picture = image?.GetComponent<Image>();
        if (picture is not null) picture.OverrideSprite = record.icon;
        if (picture is not null) picture.Colour = record.completed ? CompletedTint : OpenTint;
        SetText(title, record.completed ? record.title : OpenTitle);
        collectButton?.SetActive(record.completed);
        notCompleted?.SetActive(!record.completed);
    }

    /// <summary>Pays a completed challenge's reward once; anything else only writes the log line.</summary>
    public void CollectReward()
    {
        var record = Record;
        if (!record.completed || record.collected)
        {
            Log.Info(NotCompletedLine);
            return;
        }
        record.collected = true;
        var game = Game;
        Prefs.WriteTogether(() =>
        {
            game.Prefs.SetBool(PrefKeys.Collected(record.id), true);
            MoneyManager.Earn(game, record.reward);
        });
        SoundRequest.Send(game, Messages.RewardSound);
    }

    private static void SetText(SceneObject? target, string value)
    {
        if (target?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
