/// <summary>The physics layers the game names: the rider and the star move to Ghost and Star while a ghost ball runs; projectiles fly on their own layer, through each other and their turret.</summary>
public static class LayerNames
{
    public const string Default = "Default";
    public const string Ghost = "Ghost";
    public const string Star = "Star";
    public const string Projectile = "Projectile";
    public const string Turret = "Turret";
}
