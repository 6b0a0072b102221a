using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// Tells the player, in one plain line across the top of the screen, that progress cannot be
/// saved and why, while the store plays on from memory; the line goes when a later write gets
/// through. Each spell of failure is logged once, not once per refused write.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const int SortOrder = 2000;

    public SceneObject? banner;
    public Text? message;

    private PreferenceSaveProblem? shown;

    /// <summary>What the player reads while progress cannot be saved.</summary>
    public static string Sentence(PreferenceSaveProblem problem) =>
        $"Progress cannot be saved: {problem.Reason}. You can keep playing; saving is tried again with every change.";

    /// <summary>Makes the kept notice object with its hidden banner.</summary>
    public static void Create(Game game, SceneObject holder)
    {
        holder.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var banner = UiBuild.Box(holder, "Banner", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(880f, 52f));
        banner.AddComponent<Image>(i =>
        {
            i.AsPanel(UiColours.Panel);
            i.RaycastTarget = false;
        });
        var text = UiBuild.Label(banner, "Message", "", 18f, UiAnchor.Center, Vector2.Zero, new Vector2(850f, 40f), colour: UiColours.Coral);
        banner.SetActive(false);
        holder.AddComponent<SaveProblemNotice>(n =>
        {
            n.banner = banner;
            n.message = text;
        });
    }

    protected override void Update()
    {
        var problem = Prefs.SaveProblem;
        if (problem == shown) return;
        if (problem is null)
        {
            Log.Info("Progress saved again");
        }
        else if (shown is null)
        {
            Log.Error("Progress cannot be saved: " + problem.Detail);
        }

        shown = problem;
        if (message is not null && problem is not null) message.Value = Sentence(problem);
        banner?.SetActive(problem is not null);
    }
}
