using Vorbly.Platform;
using Vorbly.Platform.Profile;

namespace InfoBall;

/// <summary>Keeps whether one ball is owned, and saves or loads that flag in the profile file.</summary>
public sealed class SaveGame : Component
{
    private const string BoughtKey = "bought";

    public static bool boughtBall;

    public PlayerInfo? playerInfo;
    public int ballNumber;

    protected override void Start()
    {
        KeepAcrossLoads(SceneObject);
        var balls = playerInfo?.balls;
        boughtBall = balls is not null && ballNumber >= 0 && ballNumber < balls.Length && balls[ballNumber].bought;
    }

    public void Save() => Game.Services.Require<ProfilePackage>().SetBool(BoughtKey, boughtBall);

    public void Load() => boughtBall = Game.Services.Require<ProfilePackage>().GetBool(BoughtKey);
}
