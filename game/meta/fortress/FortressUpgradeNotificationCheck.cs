namespace Game;

/// <summary>The fortress button's dot: on while some slot below its top level can be upgraded with the gold at hand.</summary>
public class FortressUpgradeNotificationCheck : NotificationCheck
{
    public SlotGunUpgradeView? telescopeRifleUpgradeView, mortarUpgradeView, artileryUpgradeView;
    public SlotGatesUpgradeView? slotGatesUpgradeView;
    public int slotsMaxLevel = SlotUpgradeTables.MaxLevel;
    [NotCloned] public bool canUpgrade;

    /// <summary>The slots in the order they are checked; the first that can be upgraded settles it.</summary>
    static readonly (SlotType Type, int Index)[] s_slots =
        { (SlotType.Guard, 0), (SlotType.Guard, 1), (SlotType.Mortar, 0), (SlotType.Mortar, 1), (SlotType.Artillery, 0), (SlotType.Gates, 0) };

    public override void CheckStatus()
    {
        canUpgrade = false;
        if (PlayerData.Required is { } data)
        {
            int gold = data.GetGoldAmount();
            foreach (var (type, index) in s_slots)
            {
                int level = data.GetSlotLevel(type, index);
                if (level < 0 || level >= slotsMaxLevel || PriceAt(type, level) is not { } price || gold < price) continue;
                canUpgrade = true;
                break;
            }
        }
        SetNotification(canUpgrade);
    }

    /// <summary>The price of going up from <paramref name="level"/>; none where the slot's table has no such row.</summary>
    int? PriceAt(SlotType type, int level)
    {
        if (type == SlotType.Gates) return Row(slotGatesUpgradeView?.upgrade, level)?.price;
        var view = type switch
        {
            SlotType.Guard => telescopeRifleUpgradeView,
            SlotType.Mortar => mortarUpgradeView,
            _ => artileryUpgradeView,
        };
        return Row(view?.upgrade, level)?.price;
    }

    static T? Row<T>(T[]? rows, int level) where T : class => rows is not null && level < rows.Length ? rows[level] : null;
}
