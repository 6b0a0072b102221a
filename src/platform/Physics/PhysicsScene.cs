namespace Vorbly.Platform;

/// <summary>The physics world of a game: bodies, colliders, the step and its buffered contact events.</summary>
public sealed class PhysicsScene
{
    private readonly Game game;

    internal PhysicsScene(Game game) => this.game = game;

    internal void Step(float dt) => _ = (game, dt);

    internal void DeliverContacts() { }
}
