/*
 * Builds the barrel's controller: the shoot trigger enters Recoil from any state, and Recoil falls
 * back to Idle at its exit time.
 */
using Vorbly.Platform;

/// <summary>The barrel's animator: at each "Shoot" it kicks back along itself and springs forward again.</summary>
public static class TurretAnimations
{
    public const string Idle = "Idle";
    public const string Recoil = "Recoil";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Turret");
        controller.AddTrigger(BulletSpawner.ShootTrigger);
        controller.AddState(Idle);
        // The offset runs from 0 to -0.12 at 0.05, then returns to 0 at 0.2.
        controller.AddState(Recoil, new TweenClip("Kick")
        {
            OffsetX = new Curve().Add(0f, 0f, Ease.OutQuad).Add(0.05f, -0.12f, Ease.OutQuad).Add(0.2f, 0f),
        });
        controller.AddAnyStateTransition(Recoil).WhenTrigger(BulletSpawner.ShootTrigger);
        controller.AddTransition(Recoil, Idle).AfterExitTime();
        return controller;
    }
}
