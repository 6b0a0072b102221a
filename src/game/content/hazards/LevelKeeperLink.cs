using healthInfo;
using Vorbly.Platform;

/// <summary>
/// Hands a level piece's laser-type dealer the level's health keeper once the scene is made: pieces
/// are built before "GameManager", so the keeper cannot be given to them while they are built.
/// </summary>
public sealed class LevelKeeperLink : Component
{
    protected override void Awake()
    {
        if (GetComponent<DamagePlayerLaser>() is { } dealer)
            dealer.checkHealth ??= Find(ObjectNames.GameManager)?.GetComponent<CheckHealth>();
    }
}
