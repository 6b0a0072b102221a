/// <summary>Drawing order of a level's interface canvases: the play overlay, the panels, the countdown, the advert on top.</summary>
public static class LevelSceneLayers
{
    public const int Hud = 10;
    public const int Panels = 20;
    public const int Countdown = 30;
    public const int Advert = 1000;
}
