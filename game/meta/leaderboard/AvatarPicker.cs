/*
 * Binds the catalogue's avatars to the grid's slots by index, then selects the saved one;
 * OnSelectSlotAction stores a picked index in the player data.
 */
namespace Game;

/// <summary>The profile's grid of avatars: the open ones can be picked, and the pick is saved at once.</summary>
public class AvatarPicker : UISlotsHolder
{
    public AvatarsView? avatarsView;

    public override void InitializeSlots()
    {
        var avatars = avatarsView?.avatars ?? Array.Empty<AvatarView>();
        int displayLevel = (PlayerData.Required?.GetCurrentLevel() ?? 0) + 1;
        for (int i = 0; i < Slots.Length; i++)
        {
            // Slots past the last avatar are hidden, and avatars past the last slot get no cell.
            bool used = i < avatars.Length;
            Slots[i].GameObject.SetActive(used);
            if (used && Slots[i] is AvatarSlot slot) slot.Initialize(i, avatars[i], this, displayLevel);
        }
        int saved = PlayerData.Required?.GetPlayerAvatarIndex() ?? 0;
        // A saved index outside the catalogue selects nothing.
        if (saved >= 0 && saved < avatars.Length) SelectSlot(saved);
    }

    public override void OnSelectSlotAction(int slotIndex) => PlayerData.Required?.SetPlayerAvatarIndex(slotIndex);

    public override void OnSelectSlotAction(UISlot slot) => OnSelectSlotAction(slot.Index);
}
