using System.Numerics;

namespace Game;

/// <summary>The stickman, the crowd's guns and their bullets.</summary>
public sealed class CrowdTemplates
{
    public required MyStickman Stickman { get; init; }
    public required ProjectileGun[] Guns { get; init; }
    public required ProjectileGun OfferMachinegun { get; init; }

    /// <summary>How each crowd gun shoots: the feel of the weapon, apart from its upgrade row.</summary>
    sealed record GunSpec(WeaponType Type, float ShootForce, int Magazine, float Reload, int BulletsPerTap, float BurstGap, Vector3 Size);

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
        var offer = Gun(new GunSpec(WeaponType.OfferMachinegun, 36f, 80, 1.2f, 4, 0.07f, new Vector3(0.2f, 0.22f, 0.9f)), bullet, piercing);
        return new CrowdTemplates { Stickman = BuildStickman<MyStickman>("Stickman"), Guns = guns, OfferMachinegun = offer };
    }

    static ProjectileGun Gun(GunSpec spec, MyProjectile bullet, MyProjectile piercing)
    {
        var go = GameObject.CreateTemplate(spec.Type + "Gun");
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
        gun.ShotSound = "Shot" + spec.Type;
        Shapes.Part(go.Transform, PrimitiveType.Cube, "Body", new Vector3(0f, 0f, spec.Size.Z * 0.5f), spec.Size, Palette.Gun);
        gun.AttackPoint = Shapes.Child(go.Transform, "Muzzle", new Vector3(0f, 0f, spec.Size.Z + 0.1f)).Transform;
        return gun;
    }

    // A bullet hits within 0.14 of its centre; it shows a little larger, so it reads at the camera's distance.
    const float BulletHitRadius = 0.14f, BulletSize = 0.38f;

    static MyProjectile Bullet<T>(string name, Color color, Particles hitSpark, int maxCollisions) where T : MyProjectile, new()
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Bullet;
        go.Transform.LocalScale = new Vector3(BulletSize);
        Shapes.Dress(go, PrimitiveType.Sphere, color, lit: false);
        GameLayers.AddSphere(go, BulletHitRadius / BulletSize, trigger: true);
        var body = GameLayers.AddBody(go);
        var p = go.AddComponent<T>();
        p._rigidbody = body;
        p._hit = hitSpark;
        p._lifetime = 0.9f;
        p.MaxCollisions = maxCollisions;
        return p;
    }

    /// <summary>What the user's and the rival's stickmen wear until their own clothes are put on: the first start's choice.</summary>
    public static readonly StickmanClothesData DefaultClothes = new(HatType.None, OuterwearType.Type1, PantsType.Type1, FullBodyType.None, BodyType.None);

    /// <summary>A guard's uniform: a helmet and a light shirt, both taking the colour of the guard's slot level.</summary>
    public static readonly StickmanClothesData GuardClothes = new(HatType.Type2, OuterwearType.Type5, PantsType.Type1, FullBodyType.None, BodyType.None);

    /// <summary>
    /// A stick figure with a gun holder at its right hand (the crowd's, or a tower's guard): a bare
    /// body and the renderers of its garments under the body's bone (so the figure leans and bobs
    /// as one), the head with its hat under the head's bone, the hand under the arm's.
    /// </summary>
    public static T BuildStickman<T>(string name) where T : Stickman, new()
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Player;
        var stickman = go.AddComponent<T>();
        var model = Shapes.Child(go.Transform, "Model");
        var body = Shapes.Child(model.Transform, "Body", s_bodyJoint);
        var head = Shapes.Child(model.Transform, "Head", s_headJoint);
        Shapes.Part(head.Transform, PrimitiveType.Sphere, "Face", Vector3.Zero, new Vector3(0.36f), Palette.Skin);
        Shapes.Child(model.Transform, "LegL", new Vector3(-0.11f, 0.5f, 0f));
        Shapes.Child(model.Transform, "LegR", new Vector3(0.11f, 0.5f, 0f));
        var arm = Shapes.Child(model.Transform, "ArmR", new Vector3(0.2f, 0.95f, 0.18f));
        Shapes.Part(arm.Transform, PrimitiveType.Sphere, "Hand", new Vector3(0f, 0f, 0.13f), new Vector3(0.13f), Palette.Skin);
        stickman.GunHolder = Shapes.Child(model.Transform, "GunHolder", new Vector3(0.2f, 0.95f, 0.3f)).Transform;
        model.AddComponent<Animator>().Controller = StickmanMotion.Controller;
        stickman.StickmanAnimations = model.AddComponent<StickmanAnimations>();

        var clothes = model.AddComponent<StickmanClothes>();
        clothes._bodyRenderer = GarmentRenderer(body.Transform, "BodyMesh", s_bodyJoint);
        clothes._pantsRenderer = GarmentRenderer(body.Transform, "Pants", s_bodyJoint);
        clothes._shoesRenderer = GarmentRenderer(body.Transform, "Shoes", s_bodyJoint);
        clothes._outerwearRenderer = GarmentRenderer(body.Transform, "Outerwear", s_bodyJoint);
        clothes._fullBodyRenderer = GarmentRenderer(body.Transform, "FullBody", s_bodyJoint);
        clothes._hatRenderer = GarmentRenderer(head.Transform, "Hat", s_headJoint);
        var catalog = Garments.Get();
        clothes._garmentHatViews = catalog.Hats;
        clothes._garmentOuterwearViews = catalog.Outerwear;
        clothes._garmentPantsViews = catalog.Pants;
        clothes._garmenFullBodyViews = catalog.FullBody;
        clothes._garmentBodyViews = catalog.Body;
        clothes.SetClothes(typeof(T) == typeof(GuardStickman) ? GuardClothes : DefaultClothes, GarmentType.Hat);
        stickman.StickmanClothes = clothes;

        var mesh = model.AddComponent<StickmanMesh>();
        mesh.colorParts = new Renderer?[] { clothes._hatRenderer, clothes._outerwearRenderer };
        stickman.StickmanMesh = mesh;
        stickman.MaxHealth = 100f;
        return stickman;
    }

    static readonly Vector3 s_bodyJoint = new(0f, 0.75f, 0f);
    static readonly Vector3 s_headJoint = new(0f, 1.38f, 0f);

    /// <summary>A garment's renderer under a bone, placed so that meshes made in the stickman's own space sit right.</summary>
    static SkinnedMeshRenderer GarmentRenderer(Transform bone, string name, Vector3 joint)
    {
        var go = Shapes.Child(bone, name, -joint);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        // White, so each garment shows the colours of its shapes (and a uniform tints it).
        renderer.SharedMaterial = Shapes.Material(name, Color.White);
        return renderer;
    }
}
