using Vorbly.Platform;

/// <summary>
/// The rider's animator: at rest it shows the ball as drawn; a "Hit" squashes it flat and lets it
/// spring back, so a hit reads at a glance even mid-flight.
/// </summary>
public static class RiderAnimations
{
    public const string Idle = "Idle";
    public const string Hit = "Hit";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Rider");
        controller.AddTrigger(AnimatorParameters.Hit);
        controller.AddState(Idle);
        controller.AddState(Hit, Squash());
        controller.AddAnyStateTransition(Hit).WhenTrigger(AnimatorParameters.Hit);
        controller.AddTransition(Hit, Idle).AfterExitTime();
        return controller;
    }

    private static TweenClip Squash() => new("Squash")
    {
        ScaleX = new Curve().Add(0f, 1f, Ease.OutQuad).Add(0.08f, 1.3f, Ease.InOutQuad).Add(0.2f, 0.9f, Ease.OutQuad).Add(0.32f, 1f),
        ScaleY = new Curve().Add(0f, 1f, Ease.OutQuad).Add(0.08f, 0.7f, Ease.InOutQuad).Add(0.2f, 1.1f, Ease.OutQuad).Add(0.32f, 1f),
    };
}
