namespace Game;

/// <summary>An avatar's cell of the picker: open from a display level, tapped to pick it.</summary>
public class AvatarSlot : UISlot
{
    [NotCloned] public AvatarPicker? _avatarPicker;
    public SlotOpenType _slotOpenType = SlotOpenType.Level;

    public void Initialize(int index, AvatarView avatar, AvatarPicker picker, int displayLevel)
    {
        Initialize(index);
        _avatarPicker = picker;
        // An avatar opens one display level before the level it names.
        Unlocked = displayLevel >= avatar.unlockLevel - 1;
        LabelSlot?.Initialize(Unlocked, _slotOpenType, 0, avatar.unlockLevel, avatar.sprite, OnTap);
    }

    void OnTap()
    {
        if (_avatarPicker != null) _avatarPicker.SelectSlot(this);
    }
}
