using Vorbly.Platform;

/// <summary>One ball's design: its colours, skin, face, trail and sparkle, its price and its abilities.</summary>
public sealed record BallLook(
    string Name,
    int Cost,
    Colour Base,
    Colour Shade,
    Colour Accent,
    BallPattern Pattern,
    BallFace Face,
    Colour Trail,
    Colour? Sparkle = null,
    BallAbilities Abilities = default);
