/// <summary>The stored medal grades, worst to best.</summary>
public static class MedalLevels
{
    public const int Bronze = 1;
    public const int Silver = 2;
    public const int Gold = 3;
}
