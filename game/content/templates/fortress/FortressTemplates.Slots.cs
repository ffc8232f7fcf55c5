/*
 * Builds the slots of a fortress, each a child of the fortress object with the template it spawns,
 * its upgrade rows and its upgrade screen. Build calls the four slot builders, and each starts
 * from NewSlot, which makes the parts they share: spawn point, arrow point, tap target and icons.
 * The templates, rows and screens come from properties set in the constructor, so slots can be
 * built only after it has filled them.
 */
using System.Numerics;

namespace Game;

public sealed partial class FortressTemplates
{
    GuardSlot GuardSlot(Transform fortress, int index, float x)
    {
        // Heights are measured from the slot's origin on the ground, so the guard spawns just
        // above the tower's top and the tap target covers both tower and guard.
        var slot = NewSlot<GuardSlot>(fortress, SlotType.Guard, index, new Vector3(x, 0f, 0f), FortressModels.TowerHeight + 0.08f,
            FortressModels.TowerHeight + 2.5f, new Vector3(1.8f, FortressModels.TowerHeight + 1.6f, 1.8f));
        var model = FortressModels.Tower(slot.Transform);
        model.Layer = GameLayers.Player;
        var tower = model.AddComponent<FortressTower>();
        // This collider is the tower's own, on the player layer; the slot's tap target is a
        // separate box on another layer.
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
        // MortarZ is -2.4 and the fortress faces +z, so the mortars stand behind the line of the
        // towers and gates.
        var slot = NewSlot<GunSlot>(fortress, SlotType.Mortar, index, new Vector3(x, 0f, MortarZ), 0.27f, 2.1f, new Vector3(1.7f, 1.6f, 1.7f));
        FortressModels.Pad(slot.Transform, "Pad", Vector3.Zero);
        slot.PfEntity = Mortar;
        slot.slotGunUpgradeView = MortarRows;
        slot._pfSlotUpgradeScreen = GunScreen;
        return slot;
    }

    GunSlot ArtillerySlot(Transform fortress, float x)
    {
        // The slot's origin is itself raised to the top of the gatehouse, so the spawn height is 0
        // and the arrow and tap heights count from there.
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
        // The name joins type and index, such as Mortar1, so the index must differ between slots
        // of one type.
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
        // Half the height lifts the box so its bottom rests on the slot's origin: a mortar's 1.6
        // tall target is centred at 0.8 and spans 0 to 1.6.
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
}
