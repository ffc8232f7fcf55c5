/*
 * Builds the templates a crowd game copies from: one stickman, one gun for each row of a spec
 * table, a separate offer gun, and the two bullets they fire. Build is the entry point: it makes
 * the bullets first, because Gun stores references to them, then the guns, then the stickman. Both
 * bullets are shared by all the guns built here, so changing a bullet template affects every
 * weapon. BuildStickman is public and generic, so other figures can reuse the same body with their
 * own Stickman type.
 */
using System.Numerics;

namespace Game;

/// <summary>The stickman, the crowd's guns and their bullets.</summary>
public sealed class CrowdTemplates
{
    public required MyStickman Stickman { get; init; }
    /// <summary>
    /// Holds one gun per row of s_specs, in the same order; the offer gun is kept apart and never
    /// appears here.
    /// </summary>
    public required ProjectileGun[] Guns { get; init; }
    public required ProjectileGun OfferMachinegun { get; init; }

    /// <summary>How each crowd gun shoots: the feel of the weapon, apart from its upgrade row.</summary>
    sealed record GunSpec(WeaponType Type, float ShootForce, int Magazine, float Reload, int BulletsPerTap, float BurstGap, Vector3 Size);

    /// <summary>
    /// Arguments follow GunSpec's order: type, shoot force, magazine, reload, bullets per tap,
    /// burst gap, size. Row order becomes the index in Guns, so inserting a row shifts the guns
    /// after it.
    /// </summary>
    static readonly GunSpec[] s_specs =
    {
        new(WeaponType.Pistol, 32f, 12, 0.8f, 1, 0.4f, new Vector3(0.12f, 0.16f, 0.42f)),
        new(WeaponType.Uzi, 34f, 30, 0.9f, 3, 0.08f, new Vector3(0.12f, 0.18f, 0.5f)),
        new(WeaponType.AutomaticRifle, 38f, 30, 1.0f, 2, 0.1f, new Vector3(0.12f, 0.16f, 0.8f)),
        new(WeaponType.Machinegun, 36f, 60, 1.4f, 4, 0.07f, new Vector3(0.18f, 0.2f, 0.85f)),
        new(WeaponType.GrenadeLauncher, 26f, 6, 1.2f, 1, 0.4f, new Vector3(0.22f, 0.22f, 0.6f)),
        new(WeaponType.Shotgun, 30f, 8, 1.0f, 1, 0.4f, new Vector3(0.16f, 0.16f, 0.7f)),
    };

    public static CrowdTemplates Build(Particles hitSpark)
    {
        var bullet = Bullet<MyProjectileDefault>("Bullet", Palette.Bullet, hitSpark, 1);
        var piercing = Bullet<MyProjectilePenetration>("PiercingBullet", Palette.PiercingBullet, hitSpark, 5);
        var guns = new ProjectileGun[s_specs.Length];
        for (int i = 0; i < s_specs.Length; i++) guns[i] = Gun(s_specs[i], bullet, piercing);
        // Its spec is written inline rather than in s_specs, which keeps it out of Guns while it
        // still goes through the same Gun method.
        var offer = Gun(new GunSpec(WeaponType.OfferMachinegun, 36f, 80, 1.2f, 4, 0.07f, new Vector3(0.2f, 0.22f, 0.9f)), bullet, piercing);
        return new CrowdTemplates { Stickman = BuildStickman<MyStickman>("Stickman"), Guns = guns, OfferMachinegun = offer };
    }

    static ProjectileGun Gun(GunSpec spec, MyProjectile bullet, MyProjectile piercing)
    {
        var go = GameObject.CreateTemplate(spec.Type + "Gun");
        // The type picks the component class. Among the table's rows only GrenadeLauncher reaches
        // the last arm; a new weapon type without its own arm would also become a
        // ProjectileGatling, with no error.
        ProjectileGun gun = spec.Type switch
        {
            WeaponType.Pistol => go.AddComponent<ProjectilePistol>(),
            WeaponType.Uzi => go.AddComponent<ProjectileUzi>(),
            WeaponType.AutomaticRifle => go.AddComponent<ProjectileAutomaticRifle>(),
            WeaponType.Machinegun => go.AddComponent<ProjectileMachinegun>(),
            WeaponType.Shotgun => go.AddComponent<ProjectileShotgun>(),
            WeaponType.OfferMachinegun => go.AddComponent<ProjectileOfferMachinegun>(),
            _ => go.AddComponent<ProjectileGatling>(),
        };
        gun.GunType = spec.Type;
        gun.ShootForce = spec.ShootForce;
        gun.MagazineSize = spec.Magazine;
        gun.ReloadTime = spec.Reload;
        gun.BulletsPerTap = spec.BulletsPerTap;
        gun.BurstTimeBetweenShoots = spec.BurstGap;
        gun.PFDefaultBullet = bullet;
        gun.PFLumbagoBullet = piercing;
        // The shotgun's pellets stay in a tight cone so a volley lands on one sector.
        if (spec.Type == WeaponType.Shotgun) gun._maxShootAngle = 12;
        // The sound name comes from the enum member, so Pistol gives "ShotPistol"; renaming a
        // member changes this name and the template's.
        gun.ShotSound = "Shot" + spec.Type;
        // Centring the body at half its length makes it start at the gun's origin and extend along
        // +Z. For the pistol, length 0.42, the centre is at 0.21 and the muzzle at 0.52, just past
        // the front.
        Shapes.Part(go.Transform, PrimitiveType.Cube, "Body", new Vector3(0f, 0f, spec.Size.Z * 0.5f), spec.Size, Palette.Gun);
        gun.AttackPoint = Shapes.Child(go.Transform, "Muzzle", new Vector3(0f, 0f, spec.Size.Z + 0.1f)).Transform;
        return gun;
    }

    /// <summary>
    /// T chooses the projectile behaviour, while look, collider, body and the 0.9 lifetime are the
    /// same for each bullet; only name, colour and maxCollisions vary.
    /// </summary>
    static MyProjectile Bullet<T>(string name, Color color, Particles hitSpark, int maxCollisions) where T : MyProjectile, new()
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Bullet;
        go.Transform.LocalScale = new Vector3(0.28f);
        Shapes.Dress(go, PrimitiveType.Sphere, color, lit: false);
        GameLayers.AddSphere(go, 0.5f, trigger: true);
        var body = GameLayers.AddBody(go);
        var p = go.AddComponent<T>();
        p._rigidbody = body;
        p._hit = hitSpark;
        p._lifetime = 0.9f;
        p.MaxCollisions = maxCollisions;
        return p;
    }

    /// <summary>A stick figure of capsules and spheres with a gun holder at its right hand (the crowd's, or a tower's guard).</summary>
    public static T BuildStickman<T>(string name) where T : Stickman, new()
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Player;
        var stickman = go.AddComponent<T>();
        var model = Shapes.Child(go.Transform, "Model");
        Shapes.Part(model.Transform, PrimitiveType.Capsule, "Body", new Vector3(0f, 0.75f, 0f), new Vector3(0.42f, 0.38f, 0.42f), Palette.Shirt);
        Shapes.Part(model.Transform, PrimitiveType.Sphere, "Head", new Vector3(0f, 1.38f, 0f), new Vector3(0.36f), Palette.Skin);
        Shapes.Part(model.Transform, PrimitiveType.Capsule, "LegL", new Vector3(-0.11f, 0.25f, 0f), new Vector3(0.16f, 0.25f, 0.16f), Palette.Pants);
        Shapes.Part(model.Transform, PrimitiveType.Capsule, "LegR", new Vector3(0.11f, 0.25f, 0f), new Vector3(0.16f, 0.25f, 0.16f), Palette.Pants);
        Shapes.Part(model.Transform, PrimitiveType.Capsule, "ArmR", new Vector3(0.2f, 0.95f, 0.18f), new Vector3(0.12f, 0.2f, 0.12f), Palette.Skin);
        // Shares the right arm's x and y but sits 0.12 further forward. Being a child of the
        // model, it moves with the model; move it together with ArmR to keep the gun at the hand.
        stickman.GunHolder = Shapes.Child(model.Transform, "GunHolder", new Vector3(0.2f, 0.95f, 0.3f)).Transform;
        // The animator, mesh and clothes components go on the Model child, while the Stickman
        // itself is on the root and reaches them through the fields set here.
        model.AddComponent<Animator>().Controller = StickmanMotion.Controller;
        stickman.StickmanAnimations = model.AddComponent<StickmanAnimations>();
        stickman.StickmanMesh = model.AddComponent<StickmanMesh>();
        stickman.StickmanClothes = model.AddComponent<StickmanClothes>();
        stickman.MaxHealth = 100f;
        return stickman;
    }
}
