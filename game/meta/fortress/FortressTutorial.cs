namespace Game;

/// <summary>
/// The one-time fortress tutorial, in three steps over two scenes: on the first fortress level a
/// hand points at the fortress button; in the fortress scene it points at the artillery, which
/// one tap takes for nothing (every other slot is out of reach); then it points at the way back.
/// Finishing it is saved as soon as the artillery stands.
/// </summary>
public class FortressTutorial : Tutorial
{
    public LabelButton? openFortressUpgradeButton, openMainSceneButton;
    public GameObject? firstStep, secondStep, thirdStep;
    [NotCloned] public FortressSceneManager? fortressUpgradeManager;
    [NotCloned] public int sceneType;
    [NotCloned] public List<Slot> slots = new();
    [NotCloned] public Slot? artillerySlot;
    [NotCloned] public bool artilleryBought;
    [NotCloned] GameManager? _run;

    public FortressTutorial() => TutorialType = TutorialType.Fortress;

    public void Initialize(FortressSceneManager? manager)
    {
        sceneType = SceneManager.GetActiveScene().BuildIndex;
        firstStep?.SetActive(false);
        secondStep?.SetActive(false);
        thirdStep?.SetActive(false);
        if (sceneType == (int)SceneType.Fortress && manager != null)
        {
            fortressUpgradeManager = manager;
            slots = manager.GetSlots();
            foreach (var slot in slots)
            {
                if (slot.GetSlotType() == SlotType.Artillery) artillerySlot = slot;
                else slot.SetActiveCollider(false);
            }
            if (artillerySlot != null) SetTapHand(artillerySlot.Transform.Position);
            secondStep?.SetActive(true);
        }
        else if (sceneType == (int)SceneType.Main)
        {
            var gm = GameManager.Instance;
            if (gm != null)
            {
                openFortressUpgradeButton?.AddListener(gm.OpenFortressUpgradeScene);
                // The run may start instead: the hint steps aside until the next fortress level.
                _run = gm;
                gm.OnStart += Hide;
            }
            if (openFortressUpgradeButton is not null) SetTapHand(openFortressUpgradeButton.Transform);
            firstStep?.SetActive(true);
        }
        MenuManager.Instance?.SetActive(false);
    }

    public override void OnUpdate()
    {
        if (sceneType != (int)SceneType.Fortress || artilleryBought) return;
        if (artillerySlot == null || artillerySlot.GetEntity() is null) return;
        artilleryBought = true;
        artillerySlot.SetActiveCollider(false);
        if (fortressUpgradeManager != null) openMainSceneButton?.AddListener(fortressUpgradeManager.LoadMainScene);
        if (openMainSceneButton is not null) SetTapHand(openMainSceneButton.Transform);
        secondStep?.SetActive(false);
        thirdStep?.SetActive(true);
        FinishTutorial();
    }

    void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_run != null) _run.OnStart -= Hide;
        _run = null;
    }
}
