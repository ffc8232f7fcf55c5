/*
 * Builds a duel fortress from plain shapes and wires its parts into a BlocksLevelFortress.
 * BuildFortress makes the walls, two guard slots, the gates slot and the headquarters, whose class
 * the type parameter chooses, all as children of one turned root. The slot builders read Fortress
 * and Gates, so both must be set before BuildFortress runs. BuildGates stands apart: it makes a
 * template of its own, not a child of a fortress.
 */
using System.Numerics;

namespace Game;

public sealed partial class DuelTemplates
{
    /// <summary>
    /// A duel fortress facing the field (turned by <paramref name="turn"/> degrees): the
    /// headquarters in the middle, the gates before it and a guard tower at each side. Its slots
    /// are the fortress's own Guard0, Guard1 and Gates0.
    /// </summary>
    BlocksLevelFortress BuildFortress<THeadquarters>(Transform parent, string name, Vector3 at, float turn, Color color) where THeadquarters : BlocksHeadquarters, new()
    {
        var go = Shapes.Child(parent, name, at);
        // The turn is on the root, so everything below is laid out in local coordinates. With 180
        // degrees the headquarters at z -2.2 comes to stand at +2.2, and guard 0 changes sides
        // with guard 1.
        go.Transform.LocalRotation = Rotations.Euler(0f, turn, 0f);
        var fortress = go.AddComponent<BlocksLevelFortress>();
        var walls = Shapes.Child(go.Transform, "Walls");
        // Each wall stops 0.7 short of the tower's centre, half of the tower's 1.4 width, so it
        // ends at the tower's side.
        FortressModels.Wall(walls.Transform, "WallL", -FortressTemplates.SideX + 0.7f, -FortressModels.GatehouseHalfWidth);
        FortressModels.Wall(walls.Transform, "WallR", FortressModels.GatehouseHalfWidth, FortressTemplates.SideX - 0.7f);
        FortressModels.Gatehouse(walls.Transform, 0f);
        // A slot's position in the array equals the index it is given, so the two must be kept in
        // step.
        fortress.GuardSlots = new[] { GuardSlot(go.Transform, 0, -FortressTemplates.SideX), GuardSlot(go.Transform, 1, FortressTemplates.SideX) };
        fortress.GatesSlot = GatesSlot(go.Transform);
        fortress.blocksHeadquarters = Headquarters<THeadquarters>(go.Transform, color);
        return fortress;
    }

    GuardSlot GuardSlot(Transform fortress, int index, float x)
    {
        // The heights are worked out from TowerHeight, so they follow when the tower's model gets
        // taller.
        var slot = FortressTemplates.NewSlot<GuardSlot>(fortress, SlotType.Guard, index, new Vector3(x, 0f, 0f), FortressModels.TowerHeight + 0.08f,
            FortressModels.TowerHeight + 2.5f, new Vector3(1.8f, FortressModels.TowerHeight + 1.6f, 1.8f));
        // The tower is built straight into the slot, while PfEntity below separately refers to the
        // guard.
        var model = FortressModels.Tower(slot.Transform);
        model.Layer = GameLayers.Player;
        var tower = model.AddComponent<BlocksFortressTower>();
        // A centre at half the height puts the bottom of the box on the ground; the gates and the
        // headquarters follow the same rule.
        FortressTemplates.Solid(model, new Vector3(0f, FortressModels.TowerHeight * 0.5f, 0f), new Vector3(1.4f, FortressModels.TowerHeight, 1.4f));
        tower.KillParticles = EffectTemplates.Burst("TowerRubble", FortressModels.Stone, 2.2f, 0.5f);
        tower.KillAudio = "Explosion";
        slot.tower = tower;
        slot.PfEntity = Fortress.Guard;
        slot.slotGunUpgradeView = Fortress.GuardRows;
        return slot;
    }

    GatesSlot GatesSlot(Transform fortress)
    {
        var slot = FortressTemplates.NewSlot<GatesSlot>(fortress, SlotType.Gates, 0, Vector3.Zero, 0f, 1.25f, new Vector3(2.6f, 1.7f, 1.2f));
        // The slot gets only a reference to the gates; no door is built in it here.
        slot.PfEntity = Gates;
        slot.slotGatesUpgradeView = Fortress.GatesRows;
        return slot;
    }

    static BlocksFortressGates BuildGates()
    {
        var go = GameObject.CreateTemplate("DuelGates");
        go.Layer = GameLayers.Player;
        var gates = go.AddComponent<BlocksFortressGates>();
        var door = FortressModels.Door(go.Transform);
        // The mesh component goes on the door's first child, so Door must return an object with at
        // least one, and reordering its children would change which piece gets it.
        gates.EntityMesh = door.Transform.GetChild(0).GameObject.AddComponent<EntityMesh>();
        gates.ShakeScaleOnHit = true;
        FortressTemplates.Solid(go, new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 0.8f, 0.5f));
        // The bar hangs at z -0.5, in front of the solid box, whose face is at -0.25.
        gates.HealthBar = FortressTemplates.WorldBar(go.Transform, new Vector3(0f, 1.35f, -0.5f));
        gates.HealthColor = new Color(0.35f, 0.85f, 0.35f);
        gates.KillParticles = EffectTemplates.Burst("GatesSplinters", FortressModels.Wood, 2.4f, 0.5f);
        gates.KillAudio = "Explosion";
        gates.VibrateOnKill = true;
        return gates;
    }

    /// <summary>The headquarters: a keep with a flag of its side's colour, behind the gates.</summary>
    static T Headquarters<T>(Transform fortress, Color color) where T : BlocksHeadquarters, new()
    {
        var go = Shapes.Child(fortress, "Headquarters", new Vector3(0f, 0f, -2.2f));
        go.Layer = GameLayers.Player;
        var hq = go.AddComponent<T>();
        var building = Shapes.Child(go.Transform, "Building");
        var body = Shapes.Part(building.Transform, PrimitiveType.Cube, "Keep", new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 2f), FortressModels.StoneLight);
        // The parts are stacked by their halves: the keep ends at 2.2, and the roof, 0.3 high
        // around 2.35, runs from there to 2.5. The door's centre at -1.01 makes it stand out from
        // the keep's front at -1.
        Shapes.Part(building.Transform, PrimitiveType.Cube, "Roof", new Vector3(0f, 2.35f, 0f), new Vector3(2.6f, 0.3f, 2.2f), color);
        Shapes.Part(building.Transform, PrimitiveType.Cube, "Door", new Vector3(0f, 0.55f, -1.01f), new Vector3(0.7f, 1.1f, 0.04f), FortressModels.WoodDark);
        Shapes.Part(building.Transform, PrimitiveType.Cylinder, "Pole", new Vector3(0.8f, 3.3f, 0f), new Vector3(0.08f, 0.8f, 0.08f), FortressModels.Iron);
        // The flag is 0.8 wide around x 1.2, so its near edge is at 0.8, the pole's axis.
        Shapes.Part(building.Transform, PrimitiveType.Cube, "Flag", new Vector3(1.2f, 3.75f, 0f), new Vector3(0.8f, 0.5f, 0.04f), color);
        hq.EntityMesh = body.AddComponent<EntityMesh>();
        // Building and ruins are siblings under the root, so either can be shown without the other
        // while the collider and the health bar stay. The ruins are made now and start hidden.
        var ruins = Shapes.Child(go.Transform, "Ruins");
        Shapes.Part(ruins.Transform, PrimitiveType.Cube, "Rubble", new Vector3(0f, 0.3f, 0f), new Vector3(2.4f, 0.6f, 2f), FortressModels.StoneDark);
        Shapes.Part(ruins.Transform, PrimitiveType.Cube, "Stones", new Vector3(0.5f, 0.75f, 0.3f), new Vector3(1f, 0.5f, 0.9f), FortressModels.Stone);
        ruins.SetActive(false);
        hq._building = building;
        hq._ruins = ruins;
        FortressTemplates.Solid(go, new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 2f));
        hq.HealthBar = FortressTemplates.WorldBar(go.Transform, new Vector3(0f, 3f, 0f));
        // The bar takes the side's colour, as the roof and flag do, where the gates use a fixed
        // green.
        hq.HealthColor = color;
        hq.KillParticles = EffectTemplates.Burst("HeadquartersRubble", FortressModels.Stone, 3f, 0.6f);
        hq.KillAudio = "Explosion";
        hq.VibrateOnKill = true;
        return hq;
    }
}
