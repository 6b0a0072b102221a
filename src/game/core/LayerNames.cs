/// <summary>The physics layers the game names: the rider and the star move to Ghost and Star while a ghost ball runs.</summary>
public static class LayerNames
{
    public const string Default = "Default";
    public const string Ghost = "Ghost";
    public const string Star = "Star";
}
