/*
 * Sets up one grid cell in a single Initialize call: it stores the state, wires the click action,
 * shows the lock for the open type and decides whether the button can be pressed. The button is
 * the LabelButton on the same object, and the cell still works as a picture without one.
 * SetSelected reads the unlocked state stored here, so Initialize has to come first.
 */
using System.Globalization;

namespace Game;

/// <summary>
/// A cell of a slot grid (a garment, an avatar): its picture, a selection frame and, while
/// locked, how it opens: for coins (price coloured when the gold is short), for a video, or from
/// a display level.
/// </summary>
public class LabelSlot : Behaviour
{
    public GameObject? _selectedFrame;
    public Image? _image;
    public Transform? _lockNull;
    public Transform? _coinsLock;
    public Text? _coinsLockText;
    public Transform? _videoLock;
    public Transform? _levelLock;
    public Text? _levelLockText;
    public Color _lockColor = new(1f, 0.3f, 0.25f);
    [NotCloned] public LabelButton? _labelButton;
    [NotCloned] public SlotOpenType _openType;
    [NotCloned] public int _unlockPrice;
    [NotCloned] public int _unlockLevel;
    [NotCloned] public bool _unlocked;
    [NotCloned] public Action? _slotAction;

    public void Initialize(bool unlocked, SlotOpenType openType, int unlockPrice, int unlockLevel, Sprite? sprite, Action? slotAction)
    {
        _unlocked = unlocked;
        _openType = openType;
        _slotAction = slotAction;
        if (_image is not null) _image.Sprite = sprite;
        _labelButton = GetComponent<LabelButton>();
        UpdateListener();

        _coinsLock?.GameObject.SetActive(openType == SlotOpenType.Coins);
        _videoLock?.GameObject.SetActive(openType == SlotOpenType.Ads);
        _levelLock?.GameObject.SetActive(openType == SlotOpenType.Level);
        _lockNull?.GameObject.SetActive(!unlocked);
        // Pressable by default; the switch below can take that away, and it has no case for Ads,
        // so a locked video slot stays clickable.
        _labelButton?.SetInteractable(true);

        switch (openType)
        {
            case SlotOpenType.Level:
                _unlockLevel = unlockLevel;
                if (_levelLockText is not null)
                    LocalizedText.Show(_levelLockText, () => LocalizationManager.GetTranslation("unlock") + "\n" + unlockLevel.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.GetTranslation("lvl"));
                _labelButton?.SetInteractable(unlocked);
                break;
            case SlotOpenType.Coins:
                _unlockPrice = unlockPrice;
                if (_coinsLockText is not null) _coinsLockText.Value = unlockPrice.ToString(CultureInfo.InvariantCulture);
                if (!unlocked)
                {
                    // With 300 gold and a price of 500 the price takes the lock colour and the
                    // button is disabled; exactly 500 is enough. Missing player data counts as 0
                    // gold.
                    int gold = PlayerData.Required?.GetGoldAmount() ?? 0;
                    if (_coinsLockText is not null) _coinsLockText.Color = gold < unlockPrice ? _lockColor : Color.White;
                    _labelButton?.SetInteractable(gold >= unlockPrice);
                }
                break;
        }
    }

    public void SetSelected(bool value) => _selectedFrame?.SetActive(value && _unlocked);

    public void UpdateListener()
    {
        if (_labelButton is null) return;
        // Clearing first keeps a repeated Initialize from stacking actions; LabelButton puts its
        // click feedback back, so the slot action still runs after it.
        _labelButton.RemoveAllListeners();
        if (_slotAction is not null) _labelButton.AddListener(_slotAction);
    }
}
