namespace Game;

/// <summary>The model of a slot's gun: coloured by the slot's level, and its guard's uniform with it.</summary>
public sealed class GunMesh : Behaviour
{
    public SlotGunUpgradeView? slotGunUpgradeView;
    public MeshRenderer? renderer;
    [NotCloned] public Stickman? stickman;

    public void Initlialize(Stickman? carrier) => stickman = carrier;

    /// <summary>The level's colour from the slot's rows; white without them.</summary>
    public Color GetLevelColor(int level) => SlotUpgradeRows.At(slotGunUpgradeView?.upgrade, level)?.levelColor ?? Color.White;

    public void SetLevelVisuals(int level)
    {
        var color = GetLevelColor(level);
        if (renderer?.Material is { } material) material.Color = color;
        stickman?.SetUniformColor(color);
    }
}
