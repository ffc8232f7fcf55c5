namespace Game;

/// <summary>A fortress slot that carries a gun: its level and the row of that level.</summary>
public class GunSlot : Slot
{
    public int Level;
    [NotCloned] public WeaponUpgrade? GunRow;
}
