using Vorbly.Platform;

/// <summary>The rider's flinch: damage dealers call <see cref="HitAnim"/> when the rider takes a hit.</summary>
public sealed class PlayerAnimation : Component
{
    /// <summary>The animator last used.</summary>
    public Animator? anim;

    /// <summary>Fires the "Hit" reaction on whichever object is the rider now; nothing while there is none.</summary>
    public void HitAnim()
    {
        var rider = FindWithTag(GameTags.Player);
        if (rider is null) return;
        anim = rider.GetComponent<Animator>();
        anim?.SetTrigger(AnimatorParameters.Hit);
    }
}
