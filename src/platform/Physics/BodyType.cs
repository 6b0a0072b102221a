namespace Vorbly.Platform;

/// <summary>How the physics moves a body.</summary>
public enum BodyType
{
    /// <summary>Never moves by itself; drawn lines, walls and the screen frame.</summary>
    Static,

    /// <summary>Moved by gravity, forces and contacts: the rider, fragments, projectiles.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity; pushes dynamic bodies but is not pushed.</summary>
    Kinematic,
}
