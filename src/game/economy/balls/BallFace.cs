/// <summary>The expression drawn on a ball.</summary>
public enum BallFace { Smile, Grin, Cool, Sleepy, Wink, Surprised, Fierce }
