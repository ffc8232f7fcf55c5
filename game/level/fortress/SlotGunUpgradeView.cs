namespace Game;

/// <summary>The upgrade rows of a gun slot (guards, mortars, artillery), level 0 first.</summary>
[Serializable]
public sealed class SlotGunUpgradeView : Engine.DataAsset
{
    public SlotGunUpgradeAttribute[] upgrade = Array.Empty<SlotGunUpgradeAttribute>();
}
