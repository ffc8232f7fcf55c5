namespace Game;

/// <summary>The upgrade rows of the gates slot, level 0 first.</summary>
[Serializable]
public sealed class SlotGatesUpgradeView : Engine.DataAsset
{
    public SlotGatesUpgradeAttribute[] upgrade = Array.Empty<SlotGatesUpgradeAttribute>();
}
