using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Builds a turret named "Turret": a solid round base that aims at the rider, a barrel that kicks
/// back at each shot, the muzzle it fires from, and the templates of its projectile and flash.
/// </summary>
public static class TurretTemplate
{
    public const string BarrelName = "Barrel";
    public const string MuzzleName = "Muzzle";
    public const string ProjectileName = "Projectile";
    public const string FlashName = "Muzzle Flash";

    public sealed record Settings(float CoolDown, float Speed, float LifeTime, float Offset = 0f, int Damage = 1);

    public static SceneObject Build(Game game, Vector2 at, Settings settings, Transform? parent = null)
    {
        var turret = game.CreateObject(ObjectNames.Turret, parent);
        turret.Transform.Position = new Vector3(at, 0f);
        turret.Layer = PhysicsLayers.Turret;
        turret.AddComponent<CircleCollider>(c => c.Radius = TurretArt.BaseRadius);
        turret.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = TurretArt.Base();
            s.SortingOrder = 2;
        });
        var barrel = game.CreateObject(BarrelName, turret.Transform);
        barrel.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = TurretArt.Barrel();
            s.SortingOrder = 3;
        });
        game.CreateObject("Dome", turret.Transform).AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = TurretArt.Dome();
            s.SortingOrder = 4;
        });
        var animator = barrel.AddComponent<Animator>(a => a.Controller = TurretAnimations.Create());
        barrel.AddComponent<BarrelRecoil>();
        // The muzzle's up is the barrel's direction: projectiles fly along their up axis.
        var muzzle = game.CreateObject(MuzzleName, barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(TurretArt.BarrelLength, 0f, 0f);
        muzzle.Transform.LocalRotation = -90f;

        turret.AddComponent<TurretScript>(t => t.offset = settings.Offset);
        turret.AddComponent<BulletSpawner>(b =>
        {
            b.coolDown = settings.CoolDown;
            b.projectile = Projectile(settings);
            b.bulparticle = MuzzleFlash();
            b.shotPoint = muzzle.Transform;
            b.turanim = animator;
        });
        return turret;
    }

    public static Template Projectile(Settings settings) => new(ProjectileName, bolt =>
    {
        bolt.Layer = PhysicsLayers.Projectile;
        var body = bolt.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        // Deeper than one step's travel, so a fast bolt cannot step over a thin wall.
        var travel = settings.Speed * PhysicsStep.Normal;
        bolt.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(TurretArt.BoltWidth, MathF.Max(TurretArt.BoltLength, travel + TurretArt.BoltWidth));
            b.IsTrigger = true;
        });
        bolt.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = TurretArt.Bolt();
            s.SortingOrder = 5;
        });
        bolt.AddComponent<Bullet>(b =>
        {
            b.speed = settings.Speed;
            b.lifeTime = settings.LifeTime;
        });
        bolt.AddComponent<BulletDamage>(d => d.damageValue = settings.Damage);
    });

    public static Template MuzzleFlash() => new(FlashName, flash =>
    {
        flash.AddComponent<ParticleSystem>(Sparks);
        flash.AddComponent<FlashLife>();
    });

    private static void Sparks(ParticleSystem p)
    {
        p.SortingLayer = SortingLayers.Foreground;
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = 0.05f;
        p.EmissionRate = 0f;
        p.AddBurst(0f, 12);
        // One burst is all a flash ever holds; room for a thousand would be built into every flash.
        p.MaxParticles = 12;
        p.Direction = 90f;
        p.Spread = 70f;
        p.StartLifetime = new FloatRange(0.08f, 0.2f);
        p.StartSpeed = new FloatRange(1.5f, 4f);
        p.StartSize = new FloatRange(0.06f, 0.16f);
        p.StartColours = [HazardColours.Spark, HazardColours.Hot, Colour.White];
        p.EndColour = HazardColours.Red;
        p.EndSizeScale = 0.3f;
        p.Drag = 4f;
        p.Additive = true;
    }
}
