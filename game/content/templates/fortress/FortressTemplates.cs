using System.Numerics;

namespace Game;

/// <summary>
/// The fortress and what its slots spawn, built once per host: the guard stickman with its rifle,
/// the mortar, the artillery piece and the gates, their guns and shells, the slots' sign and
/// upgrade screens and the tutorial. <see cref="Build"/> puts a fortress of six slots under a
/// level or a scene.
/// </summary>
public sealed class FortressTemplates
{
    /// <summary>Where the towers and the mortars stand across the road, outside the lane the crowd slides in.</summary>
    public const float SideX = 4.9f;
    const float MortarZ = -2.4f;

    public GuardStickman Guard { get; }
    public Mortar Mortar { get; }
    public Mortar Artillery { get; }
    public FortressGates Gates { get; }
    public SlotCanvas Sign { get; }
    public GunSlotUpgradeScreen GunScreen { get; }
    public GatesSlotUpgradeScreen GatesScreen { get; }
    public FortressTutorial Tutorial { get; }
    public SlotGunUpgradeView? GuardRows { get; }
    public SlotGunUpgradeView? MortarRows { get; }
    public SlotGunUpgradeView? ArtilleryRows { get; }
    public SlotGatesUpgradeView? GatesRows { get; }

    public FortressTemplates()
    {
        GuardRows = SlotUpgradeTables.Gun(SlotType.Guard);
        MortarRows = SlotUpgradeTables.Gun(SlotType.Mortar);
        ArtilleryRows = SlotUpgradeTables.Gun(SlotType.Artillery);
        GatesRows = SlotUpgradeTables.Gates();
        var spark = EffectTemplates.Burst("SlotHitSpark", new Color(1f, 1f, 0.75f), 0.35f, 0.12f);
        var blast = EffectTemplates.Burst("ShellBlast", new Color(1f, 0.6f, 0.2f), 1.4f, 0.35f);
        var bullet = Bullet("SlotBullet", 0.24f, spark, null, gravity: false, lifetime: 1.4f);
        var shell = Bullet("Shell", 0.42f, spark, blast, gravity: true, lifetime: 6f);
        Guard = BuildGuard(Rifle(bullet, GuardRows));
        Mortar = BuildMortar("Mortar", MortarGun("MortarGun", shell, MortarRows, 60f, 1.1f, 0.34f), 150f, FortressModels.MortarBase);
        Artillery = BuildMortar("Artillery", MortarGun("CannonGun", shell, ArtilleryRows, 18f, 1.5f, 0.26f), 200f, FortressModels.CannonCarriage);
        Gates = BuildGates();
        Sign = BuildSign();
        GunScreen = FortressScreens.GunScreen();
        GatesScreen = FortressScreens.GatesScreen();
        Tutorial = FortressScreens.Tutorial();
    }

    /// <summary>
    /// A fortress of six slots (two guard towers, two mortars, the artillery on the gatehouse, the
    /// gates) under <paramref name="parent"/> at <paramref name="position"/>, facing +z; its gates
    /// stand across the road at <paramref name="gatesX"/>.
    /// </summary>
    public Fortress Build(Transform parent, Vector3 position, float gatesX)
    {
        var go = Shapes.Child(parent, "Fortress", position);
        var fortress = go.AddComponent<Fortress>();
        var walls = Shapes.Child(go.Transform, "Walls");
        float gateEdge = FortressModels.GatehouseHalfWidth;
        FortressModels.Wall(walls.Transform, "WallL", -SideX + 0.7f, gatesX - gateEdge);
        FortressModels.Wall(walls.Transform, "WallR", gatesX + gateEdge, SideX - 0.7f);
        FortressModels.Wall(walls.Transform, "WallOuterL", -SideX - 1.9f, -SideX - 0.7f);
        FortressModels.Wall(walls.Transform, "WallOuterR", SideX + 0.7f, SideX + 1.9f);
        FortressModels.Gatehouse(walls.Transform, gatesX);

        fortress.GuardSlots = new[] { GuardSlot(go.Transform, 0, -SideX), GuardSlot(go.Transform, 1, SideX) };
        fortress.MortarSlots = new Slot[] { MortarSlot(go.Transform, 0, -SideX), MortarSlot(go.Transform, 1, SideX) };
        fortress.ArtilerySlot = ArtillerySlot(go.Transform, gatesX);
        fortress.GatesSlot = GatesSlot(go.Transform, gatesX);
        return fortress;
    }

    // ---------------- slots ----------------

    GuardSlot GuardSlot(Transform fortress, int index, float x)
    {
        var slot = NewSlot<GuardSlot>(fortress, SlotType.Guard, index, new Vector3(x, 0f, 0f), FortressModels.TowerHeight + 0.08f,
            FortressModels.TowerHeight + 2.5f, new Vector3(1.8f, FortressModels.TowerHeight + 1.6f, 1.8f));
        var model = FortressModels.Tower(slot.Transform);
        model.Layer = GameLayers.Player;
        var tower = model.AddComponent<FortressTower>();
        Solid(model, new Vector3(0f, FortressModels.TowerHeight * 0.5f, 0f), new Vector3(1.4f, FortressModels.TowerHeight, 1.4f));
        tower.KillParticles = EffectTemplates.Burst("TowerRubble", FortressModels.Stone, 2.2f, 0.5f);
        tower.KillAudio = "Explosion";
        slot.tower = tower;
        slot.PfEntity = Guard;
        slot.slotGunUpgradeView = GuardRows;
        slot._pfSlotUpgradeScreen = GunScreen;
        return slot;
    }

    GunSlot MortarSlot(Transform fortress, int index, float x)
    {
        var slot = NewSlot<GunSlot>(fortress, SlotType.Mortar, index, new Vector3(x, 0f, MortarZ), 0.27f, 2.1f, new Vector3(1.7f, 1.6f, 1.7f));
        FortressModels.Pad(slot.Transform, "Pad", Vector3.Zero);
        slot.PfEntity = Mortar;
        slot.slotGunUpgradeView = MortarRows;
        slot._pfSlotUpgradeScreen = GunScreen;
        return slot;
    }

    GunSlot ArtillerySlot(Transform fortress, float x)
    {
        var slot = NewSlot<GunSlot>(fortress, SlotType.Artillery, 0, new Vector3(x, FortressModels.GatehouseHeight + 0.07f, 0f), 0f, 1.9f, new Vector3(2.4f, 1.4f, 1.4f));
        slot.PfEntity = Artillery;
        slot.slotGunUpgradeView = ArtilleryRows;
        slot._pfSlotUpgradeScreen = GunScreen;
        return slot;
    }

    GatesSlot GatesSlot(Transform fortress, float x)
    {
        var slot = NewSlot<GatesSlot>(fortress, SlotType.Gates, 0, new Vector3(x, 0f, 0f), 0f, 1.25f, new Vector3(2.6f, 1.7f, 1.2f));
        // The upgrade sign hangs in the gateway on the near side, where the camera sees it.
        slot.UpgradeArrowPoint!.LocalPosition += new Vector3(0f, 0f, -0.7f);
        slot.PfEntity = Gates;
        slot.slotGatesUpgradeView = GatesRows;
        slot._pfSlotUpgradeScreen = GatesScreen;
        return slot;
    }

    /// <summary>A slot with its spawn point at <paramref name="spawnY"/>, its arrow point at <paramref name="arrowY"/> and a tap target of <paramref name="tapSize"/> standing on it.</summary>
    internal static T NewSlot<T>(Transform fortress, SlotType type, int index, Vector3 position, float spawnY, float arrowY, Vector3 tapSize) where T : Slot, new()
    {
        var go = Shapes.Child(fortress, type + index.ToString(System.Globalization.CultureInfo.InvariantCulture), position);
        var slot = go.AddComponent<T>();
        slot.SlotType = type;
        slot.SlotIndex = index;
        slot.EntitySpawnPoint = Shapes.Child(go.Transform, "EntitySpawnPoint", new Vector3(0f, spawnY, 0f)).Transform;
        slot.UpgradeArrowPoint = Shapes.Child(go.Transform, "UpgradeArrowPoint", new Vector3(0f, arrowY, 0f)).Transform;
        var mesh = Shapes.Child(go.Transform, "Mesh");
        mesh.Layer = GameLayers.SlotTap;
        var box = mesh.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, tapSize.Y * 0.5f, 0f);
        box.Size = tapSize;
        var tap = mesh.AddComponent<SlotCollider>();
        tap.collider = box;
        slot.Mesh = mesh.Transform;
        slot._buySprite = Icons.Get(Icons.Plus);
        slot._upgradeSprite = Icons.Get(Icons.ArrowUp);
        slot._upgradeCanvasScale = 0.8f;
        return slot;
    }

    // ---------------- what the slots spawn ----------------

    static GuardStickman BuildGuard(ProjectileGun rifle)
    {
        var guard = CrowdTemplates.BuildStickman<GuardStickman>("GuardStickman");
        guard.pfGun = rifle;
        guard.MaxHealth = 60f;
        guard.KillAudio = "Hurt";
        return guard;
    }

    static Mortar BuildMortar(string name, ProjectileSlotGun gun, float health, Action<Transform> model)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Player;
        var mortar = go.AddComponent<Mortar>();
        model(Shapes.Child(go.Transform, "Model").Transform);
        Solid(go, new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.9f, 1f));
        mortar.pfProjectileMortar = gun;
        mortar.MaxHealth = health;
        mortar.KillParticles = EffectTemplates.Burst(name + "Wreck", FortressModels.Iron, 1.6f, 0.45f);
        mortar.KillAudio = "Explosion";
        return mortar;
    }

    static FortressGates BuildGates()
    {
        var go = GameObject.CreateTemplate("Gates");
        go.Layer = GameLayers.Player;
        var gates = go.AddComponent<FortressGates>();
        var door = FortressModels.Door(go.Transform);
        var planks = door.Transform.GetChild(0).GameObject;
        gates.EntityMesh = planks.AddComponent<EntityMesh>();
        gates.ShakeScaleOnHit = true;
        Solid(go, new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 0.8f, 0.5f));
        gates.HealthBar = WorldBar(go.Transform, new Vector3(0f, 1.35f, -0.5f));
        gates.HealthColor = new Color(0.35f, 0.85f, 0.35f);
        gates.KillParticles = EffectTemplates.Burst("GatesSplinters", FortressModels.Wood, 2.4f, 0.5f);
        gates.KillAudio = "Explosion";
        gates.VibrateOnKill = true;
        return gates;
    }

    /// <summary>A collider the rival's bullets can meet (the crowd's own pass through its layer).</summary>
    internal static void Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    // ---------------- guns and shells ----------------

    static MyProjectile Bullet(string name, float size, Particles hit, Particles? blast, bool gravity, float lifetime)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Bullet;
        go.Transform.LocalScale = new Vector3(size);
        Shapes.Dress(go, PrimitiveType.Sphere, Color.White, lit: false);
        GameLayers.AddSphere(go, 0.5f, trigger: true);
        var body = GameLayers.AddBody(go);
        var p = go.AddComponent<MyProjectileDefault>();
        p._rigidbody = body;
        p._hit = hit;
        p._explosion = blast;
        p._explosionSound = blast is null ? null : "Explosion";
        p._useGravity = gravity;
        p._lifetime = lifetime;
        return p;
    }

    static ProjectileTelescopeRifle Rifle(MyProjectile bullet, SlotGunUpgradeView? rows)
    {
        var go = GameObject.CreateTemplate("TelescopeRifle");
        var gun = go.AddComponent<ProjectileTelescopeRifle>();
        gun.GunType = WeaponType.TelescopeRifle;
        gun.ShootForce = 42f;
        gun.MagazineSize = 6;
        gun.ReloadTime = 1.6f;
        gun.PFDefaultBullet = bullet;
        gun.ShotSound = "ShotTelescopeRifle";
        var body = Shapes.Part(go.Transform, PrimitiveType.Cube, "Body", new Vector3(0f, 0f, 0.45f), new Vector3(0.1f, 0.14f, 0.9f), Color.White);
        Shapes.Part(go.Transform, PrimitiveType.Cylinder, "Scope", new Vector3(0f, 0.12f, 0.4f), new Vector3(0.07f, 0.16f, 0.07f), FortressModels.Iron)
            .Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        gun.AttackPoint = Shapes.Child(go.Transform, "Muzzle", new Vector3(0f, 0f, 1f)).Transform;
        gun._gunMesh = GunMesh(go, body, rows);
        return gun;
    }

    /// <summary>A lobbing gun: a barrel raised by <paramref name="elevation"/> degrees, which is also the angle its shells fly at.</summary>
    static ProjectileMortar MortarGun(string name, MyProjectile shell, SlotGunUpgradeView? rows, float elevation, float length, float width)
    {
        var go = GameObject.CreateTemplate(name);
        var gun = go.AddComponent<ProjectileMortar>();
        gun.GunType = WeaponType.Mortar;
        gun.UpwardForce = elevation;
        gun.MagazineSize = 1000;
        gun.ReloadTime = 1f;
        gun.PFDefaultBullet = shell;
        gun.ShotSound = "ShotMortar";
        var pivot = FortressModels.Barrel(go.Transform, "Barrel", new Vector3(0f, 0.42f, 0f), elevation, length, width, Color.White);
        var body = pivot.GetChild(0).GameObject;
        gun.AttackPoint = Shapes.Child(pivot, "Muzzle", new Vector3(0f, 0f, length + 0.15f)).Transform;
        gun._gunMesh = GunMesh(go, body, rows);
        return gun;
    }

    static GunMesh GunMesh(GameObject gun, GameObject body, SlotGunUpgradeView? rows)
    {
        var mesh = gun.AddComponent<GunMesh>();
        mesh.renderer = body.GetComponent<MeshRenderer>();
        mesh.slotGunUpgradeView = rows;
        return mesh;
    }

    // ---------------- world-space signs and bars ----------------

    /// <summary>The slot sign: a round badge with the buy or upgrade picture, in world units (it is scaled down over a bought slot).</summary>
    static SlotCanvas BuildSign()
    {
        var rt = UIObjects.Create("SlotSign", null, template: true);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        rt.SizeDelta = new Vector2(1.7f, 1.7f);
        var background = UIObjects.Image("Background", rt, Color.White, SpriteFactory.Circle(48));
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var ring = UIObjects.Image("Ring", background.Transform, new Color(1f, 1f, 1f, 0.9f), SpriteFactory.Circle(48));
        ring.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.3f, -0.3f));
        ring.RaycastTarget = false;
        var inner = UIObjects.Image("Inner", ring.Transform, Color.White, SpriteFactory.Circle(48));
        inner.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.12f, -0.12f));
        inner.RaycastTarget = false;
        var picture = UIObjects.Image("Icon", rt, Color.White);
        picture.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.6f, -0.6f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var sign = rt.GameObject.AddComponent<SlotCanvas>();
        sign.backgroundImage = inner;
        sign.image = picture;
        rt.GameObject.AddComponent<WorldSpaceCanvas>();
        return sign;
    }

    /// <summary>A health bar over an object, turned to the camera, with its "current/maximum" caption.</summary>
    internal static LabelFillBar WorldBar(Transform parent, Vector3 at)
    {
        var rt = UIObjects.Create("HealthBar", parent);
        rt.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        rt.LocalPosition = at;
        rt.SizeDelta = new Vector2(220f, 46f);
        rt.LocalScale = new Vector3(0.011f);
        var back = UIObjects.Image("Back", rt, new Color(0f, 0f, 0f, 0.55f), SpriteFactory.RoundedRect(14));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var fill = UIObjects.Image("Fill", back.Transform, Color.White, SpriteFactory.RoundedRect(12));
        fill.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-8f, -8f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var text = UiKit.FitText(back.Transform, "Value", "", 30, Color.White);
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        var bar = rt.GameObject.AddComponent<LabelFillBar>();
        bar.FillBar = back.GameObject;
        bar.FillImage = fill;
        bar.FillText = text;
        rt.GameObject.AddComponent<WorldSpaceCanvas>();
        return bar;
    }
}
