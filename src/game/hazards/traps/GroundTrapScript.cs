using Vorbly.Platform;

/// <summary>Jaws that snap shut on whatever enters them, the rider or anything else; any damage is a dealer's on the jaws.</summary>
public sealed class GroundTrapScript : Component
{
    public const string TrapClose = "TrapClose";

    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        anim = GetComponent<Animator>();
        anim?.SetTrigger(TrapClose);
    }
}
