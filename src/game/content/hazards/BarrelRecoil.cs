using System.Numerics;
using Vorbly.Platform;

/// <summary>Moves the barrel by its animator's pose, so the kick of a shot shows in the world.</summary>
public sealed class BarrelRecoil : Component
{
    private Animator? animator;
    private float shown;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        var kick = animator?.Pose.Offset.X ?? 0f;
        if (kick == shown) return;
        shown = kick;
        Transform.LocalPosition = new Vector3(kick, 0f, 0f);
    }
}
