using Vorbly.Platform;

/// <summary>How both menu walkthroughs begin: only for a player who has not finished a level yet.</summary>
public static class WalkthroughStart
{
    /// <summary>
    /// Reads "LevelsCompleted" (creating it at 0 on a fresh install) and returns it. For a new
    /// player the walkthrough's running flag goes up and <paramref name="barray"/> is locked; for
    /// anyone else, or without an animator to play it, the walkthrough switches itself off.
    /// </summary>
    public static int Begin(Component walkthrough, Animator? animTut, string runningFlag, ButtonLock locks, Button[] barray)
    {
        var prefs = walkthrough.Prefs;
        if (!prefs.HasKey(PrefKeys.LevelsCompleted)) prefs.SetInt(PrefKeys.LevelsCompleted, 0);
        var levelsCompleted = prefs.GetInt(PrefKeys.LevelsCompleted);
        if (levelsCompleted != 0 || animTut is null)
        {
            walkthrough.SceneObject.SetActive(false);
            return levelsCompleted;
        }
        animTut.SetBool(runningFlag, true);
        locks.Lock(barray);
        return levelsCompleted;
    }
}
