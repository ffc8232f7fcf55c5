using System.Globalization;

namespace Game;

/// <summary>
/// The upgrade screen of a tapped fortress slot: its name, its level and its statistics at that
/// level, and one button that buys the slot (level 0) or upgrades it for the shown price, or the
/// max sign at the top level. Kinds fill the statistic lines.
/// </summary>
public class SlotUpgradeScreen : LabelScreen
{
    static readonly Color s_tooExpensive = new(1f, 0f, 0f, 1f);

    public GameObject? attributesHolder;
    public LabelAttribute[] LabelAttributes = Array.Empty<LabelAttribute>();
    [NotCloned] public Slot? Slot;
    [NotCloned] public int NextLevelPrice;
    public Text? entityName;
    public LabelAttribute? levelAttribute;
    public LabelButton? upgradeButton;
    public Text? upgradeButtonText;
    public Text? upgradePriceText;
    public GameObject? maxButton;
    [NotCloned] Color _priceColor = Color.White;

    public virtual void Initialize(Slot slot)
    {
        Initialize();
        Slot = slot;
        if (upgradePriceText is not null) _priceColor = upgradePriceText.Color;
        if (entityName is not null) entityName.Value = LocalizationManager.GetTranslation(slot.GetSlotType().ToString());
        levelAttribute?.SetName(LocalizationManager.GetTranslation("level") + ":");
        upgradeButton?.AddListener(UpgradeAttribute);
        InitializeAttributes();
        UpdateScreen();
    }

    public virtual void UpdateScreen()
    {
        if (Slot is null) return;
        int level = Slot.GetLevel();
        attributesHolder?.SetActive(level > 0);
        levelAttribute?.GameObject.SetActive(level > 0);
        levelAttribute?.SetValue(level.ToString(CultureInfo.InvariantCulture));
        UpdateAttributes();

        upgradeButton?.GameObject.SetActive(false);
        maxButton?.SetActive(false);
        if (level >= Slot.GetMaxLevel()) maxButton?.SetActive(true);
        else if (upgradeButton is not null)
        {
            upgradeButton.GameObject.SetActive(true);
            bool affordable = Gold() >= NextLevelPrice;
            upgradeButton.SetInteractable(affordable);
            if (upgradePriceText is not null)
            {
                upgradePriceText.Color = affordable ? _priceColor : s_tooExpensive;
                upgradePriceText.Value = NextLevelPrice.ToString(CultureInfo.InvariantCulture);
            }
            if (upgradeButtonText is not null) upgradeButtonText.Value = LocalizationManager.GetTranslation(level > 0 ? "upgrade" : "buy");
        }
        UpdateContent();
    }

    /// <summary>Names the statistic lines; nothing in the base.</summary>
    public virtual void InitializeAttributes() { }

    /// <summary>Fills the statistic lines and <see cref="NextLevelPrice"/> from the slot's current row; nothing in the base.</summary>
    public virtual void UpdateAttributes() { }

    /// <summary>
    /// The button: pays the price and raises the slot, then shows the level reached. It takes no
    /// gold the player does not have and raises no slot past its top, however it is reached.
    /// </summary>
    public void UpgradeAttribute()
    {
        if (Slot is null) return;
        if (Slot.GetLevel() >= Slot.GetMaxLevel() || Gold() < NextLevelPrice)
        {
            UpdateScreen();
            return;
        }
        FortressSceneManager.Instance?.ChangeGoldAmount(-NextLevelPrice);
        Slot.Upgrade();
        // The gold changed before the level rose: the fortress button's dot is worked out again with both.
        FortressSceneManager.Instance?.GetMenuManager()?.UpdateNotficatios();
        UpdateScreen();
    }

    public override void OnClose()
    {
        base.OnClose();
        FortressSceneManager.Instance?.HidePreview();
    }

    static int Gold() => PlayerData.Required?.GetGoldAmount() ?? 0;

    /// <summary>A value as the screen shows it: the shortest form that reads back the same, in invariant culture.</summary>
    protected static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
