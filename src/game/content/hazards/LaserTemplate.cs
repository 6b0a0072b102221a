using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Builds a laser named "Laser" between two points: a thin trigger along the beam, two emitters
/// facing each other, and the glowing beam that hums and flickers. In a level the level's keeper
/// takes the damage; in a run's tile or chunk the run's does, and the laser is a removable mode piece.
/// </summary>
public static class LaserTemplate
{
    public const string ObjectName = "Laser";

    public static SceneObject Build(Game game, Vector2 from, Vector2 to, int damage, bool inRun, Transform? parent = null)
    {
        var along = to - from;
        var length = along.Length();
        var laser = game.CreateObject(ObjectName, parent);
        laser.Transform.LocalPosition = new Vector3((from + to) / 2f, 0f);
        laser.Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * TurretScript.DegreesPerRadian;
        laser.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(length, LaserArt.TriggerWidth);
            b.IsTrigger = true;
        });
        if (inRun)
        {
            laser.Tag = GameTags.LaserInfinity;
            laser.AddComponent<DamagePlayerInfintyLaser>();
        }
        else laser.AddComponent<DamagePlayerLaser>(d => d.damageValue = damage);

        var half = length / 2f;
        var beam = Beam(laser, "Beam", half, LaserArt.BeamWidth, HazardColours.Red, glow: true, order: 1);
        var core = Beam(laser, "Core", half, LaserArt.BeamWidth * 0.35f, Colour.FromHex("#FFE3EA"), glow: false, order: 2);
        laser.AddComponent<LaserFlicker>(f =>
        {
            f.beam = beam;
            f.core = core;
            f.baseWidth = LaserArt.BeamWidth;
        });
        Emitter(laser, -half, 0f);
        Emitter(laser, half, 180f);
        return laser;
    }

    private static LineRenderer Beam(SceneObject laser, string name, float half, float width, Colour colour, bool glow, int order) =>
        laser.Game.CreateObject(name, laser.Transform).AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = width;
            l.Colour = colour;
            l.Glow = glow;
            l.GlowScale = 5f;
            l.SortingOrder = order;
            l.SetPositions([new Vector2(-half, 0f), new Vector2(half, 0f)]);
        });

    private static void Emitter(SceneObject laser, float x, float facing)
    {
        var emitter = laser.Game.CreateObject("Emitter", laser.Transform);
        emitter.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        emitter.Transform.LocalRotation = facing;
        emitter.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = LaserArt.Emitter();
            s.SortingOrder = 3;
        });
    }
}
