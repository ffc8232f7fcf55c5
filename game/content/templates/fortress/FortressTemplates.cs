using System.Numerics;

namespace Game;

/// <summary>
/// The fortress and what its slots spawn, built once per host: the guard stickman with its rifle,
/// the mortar, the artillery piece and the gates, their guns and shells, the slots' sign and
/// upgrade screens and the tutorial. <see cref="Build"/> puts a fortress of six slots under a
/// level or a scene.
/// </summary>
public sealed partial class FortressTemplates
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
        Mortar = BuildMortar("Mortar", MortarGun("MortarGun", shell, MortarRows, 60f, 1.1f, 0.34f), FortressModels.MortarBase);
        Artillery = BuildMortar("Artillery", MortarGun("CannonGun", shell, ArtilleryRows, 18f, 1.5f, 0.26f), FortressModels.CannonCarriage);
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
}
