/// <summary>What a ball wears on its skin beneath the face.</summary>
public enum BallPattern { Plain, Stripes, Dots, Star, Ring, Checks, Swirl, Crack, Leaf, Planet, Bolt, Flame }
