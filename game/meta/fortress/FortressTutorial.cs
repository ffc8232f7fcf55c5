using System.Numerics;

namespace Game;

/// <summary>
/// The one-time fortress tutorial, in three steps over two scenes: on the first fortress level a
/// hand points at the fortress button; in the fortress scene it points at the artillery, which
/// one tap takes for nothing (every other slot is out of reach); then it points at the way back.
/// Finishing it is saved as soon as the artillery stands.
/// </summary>
public class FortressTutorial : Behaviour
{
    public TutorialType TutorialType = TutorialType.Fortress;
    public RectTransform? _pfTapHand;
    /// <summary>Where the hand goes when it points at a place in the world: the tutorial's own canvas.</summary>
    public Transform? _tapHandParent;
    [NotCloned] public RectTransform? TapHand;
    public LabelButton? openFortressUpgradeButton, openMainSceneButton;
    public GameObject? firstStep, secondStep, thirdStep;
    [NotCloned] public FortressSceneManager? fortressUpgradeManager;
    [NotCloned] public int sceneType;
    [NotCloned] public List<Slot> slots = new();
    [NotCloned] public Slot? artillerySlot;
    [NotCloned] public bool artilleryBought;
    [NotCloned] GameManager? _run;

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

    protected override void Update()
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

    /// <summary>Saves the tutorial as finished; it is not shown again.</summary>
    public virtual void FinishTutorial() => PlayerData.Required?.SetTutorialCompleated(TutorialType);

    /// <summary>The hand on a control: moved under it, or made there, at its centre.</summary>
    public void SetTapHand(Transform target)
    {
        if (TapHand != null)
        {
            TapHand.SetParent(target, false);
            TapHand.AnchoredPosition = Vector2.Zero;
        }
        else if (_pfTapHand is not null)
        {
            TapHand = Instantiate(_pfTapHand, target);
            TapHand.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The hand on a place in the world, where the main camera shows it.</summary>
    public void SetTapHand(Vector3 position)
    {
        if (TapHand == null && _pfTapHand is not null) TapHand = Instantiate(_pfTapHand, _tapHandParent ?? Transform);
        var camera = Camera.Main;
        if (TapHand == null || camera == null) return;
        var screen = camera.WorldToScreenPoint(position);
        TapHand.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (_run != null) _run.OnStart -= Hide;
        _run = null;
    }
}
