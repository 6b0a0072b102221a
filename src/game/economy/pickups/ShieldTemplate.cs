using Vorbly.Platform;

/// <summary>The shield bubble cloned onto the rider: tagged "Shield", which is what hazards look for.</summary>
public static class ShieldTemplate
{
    public const string ObjectName = "ShieldBubble";

    public static Template Create(float riderDiameter) => new(ObjectName, bubble =>
    {
        bubble.Tag = GameTags.Shield;
        bubble.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = PickupArt.ShieldBubble(riderDiameter * 1.7f);
            s.SortingOrder = 4;
        });
        var sparkles = bubble.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.EmissionRate = 14f;
            // Fourteen a second living a second each: a few dozen is room to spare, a thousand is waste.
            p.MaxParticles = 32;
            p.StartSpeed = 0.25f;
            p.StartSize = 0.07f;
            p.EmitRadius = riderDiameter * 0.8f;
            p.StartColour = Colour.FromHex("#BFE3FF");
            p.SimulateInWorldSpace = false;
        });
        // Pale sparks vanish on a day sky: there they take a deeper blue.
        bubble.AddComponent<ParticleColor>(c =>
        {
            c.particleColorDarkTheme = Colour.FromHex("#BFE3FF");
            c.particleColor = Colour.FromHex("#2F6FD0");
        });
        bubble.AddComponent<ShieldTime>(t => t.particleSystem = sparkles);
    });
}
