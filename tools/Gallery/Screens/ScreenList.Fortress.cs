using Engine;
using Game;
using static Gallery.Ways;

namespace Gallery;

public static partial class ScreenList
{
    static FortressSceneManager Scene => FortressSceneManager.Instance ?? throw new ScreenNotReachedException("no fortress scene");

    /// <summary>The fortress scene, its slots' upgrade screens and its tutorial.</summary>
    static void Fortress(List<GalleryScreen> list)
    {
        var save = Veteran.With("Guard0", 2).With("Mortar0", 1).With("Gates0", 1);
        // As the player arrives, while the scene's tip shows.
        list.Add(Screen("fortress-scene", save, EnterFortress, 0.8f));
        list.Add(Screen("fortress-guard-tower", save, () => SlotScreen(SlotType.Guard)));
        list.Add(Screen("fortress-gates", save, () => SlotScreen(SlotType.Gates)));
        // The first fortress level sends the player to the scene, where the tutorial shows the artillery.
        list.Add(Screen("fortress-tutorial", PreparedSave.AtLevel(5, 300).With("RateUsShowed", 1), TutorialScene));
    }

    static IEnumerable<Step> EnterFortress()
    {
        yield return Step.Run(Tap(() => Menu._fortressUpgradeButton, "the fortress button"));
        yield return Step.Run(Arrive());
    }

    /// <summary>The covered transition into the fortress scene, until it has set itself up.</summary>
    static IEnumerable<Step> Arrive()
    {
        yield return Step.Until(() => FortressSceneManager.Instance is not null && SceneManager.GetActiveScene().BuildIndex == (int)SceneType.Fortress, "the fortress scene", 20f);
        yield return Step.Run(Settle(0.5f));
    }

    static IEnumerable<Step> SlotScreen(SlotType type)
    {
        yield return Step.Run(EnterFortress());
        var slot = Scene.GetSlots().First(s => s.GetSlotType() == type);
        yield return Step.Run(TapInScene(() =>
        {
            var mesh = slot.Mesh ?? throw new ScreenNotReachedException($"the {type} slot has no tap target");
            var box = mesh.GetComponent<BoxCollider>();
            return box is null ? mesh.Position : mesh.TransformPoint(box.Center);
        }));
        yield return Step.Until(() => Scene.GetCurrentScreen() is not null, $"the {type} slot's screen");
    }

    static IEnumerable<Step> TutorialScene()
    {
        yield return Step.Run(Tap(() => EngineObject.FindObjectOfType<FortressTutorial>()?.openFortressUpgradeButton, "the tutorial's fortress button"));
        yield return Step.Run(Arrive());
    }
}
