/// <summary>The procedural night scenes behind play scenes; each level has one of its own.</summary>
public enum NightScene
{
    Hills,
    Mountains,
    City,
    Forest,
    Sea,
    Aurora,
}
