namespace Game;

/// <summary>A grid of slots with one selected at a time; kinds fill the slots and act on a selection.</summary>
public class UISlotsHolder : Behaviour
{
    public UISlot[] Slots = Array.Empty<UISlot>();

    public virtual void Initialize() => InitializeSlots();

    public virtual void OnSelectSlotAction(int slotIndex) { }

    public virtual void OnSelectSlotAction(UISlot slot) { }

    public virtual void InitializeSlots() { }

    public void SelectSlot(int slotIndex)
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            if (i == slotIndex)
            {
                Slots[i].LabelSlot?.SetSelected(true);
                OnSelectSlotAction(slotIndex);
            }
            else Slots[i].LabelSlot?.SetSelected(false);
        }
    }

    /// <summary>A locked slot is never selected: every frame is cleared and nothing acts.</summary>
    public void SelectSlot(UISlot slot)
    {
        foreach (var s in Slots)
        {
            if (ReferenceEquals(s, slot) && slot.IsUnlocked())
            {
                s.LabelSlot?.SetSelected(true);
                OnSelectSlotAction(slot);
            }
            else s.LabelSlot?.SetSelected(false);
        }
    }
}
