namespace Game;

/// <summary>The model of a slot's gun: coloured by the slot's level, and its guard's uniform with it.</summary>
public sealed class GunMesh : Behaviour
{
    public Color[] levelColors = { Color.White };
    public MeshRenderer? renderer;
    [NotCloned] public Stickman? stickman;

    public void Initlialize(Stickman? carrier) => stickman = carrier;

    public Color GetLevelColor(int level) => levelColors.Length == 0 ? Color.White : levelColors[Math.Clamp(level, 0, levelColors.Length - 1)];

    public void SetLevelVisuals(int level)
    {
        var color = GetLevelColor(level);
        if (renderer?.Material is { } material) material.Color = color;
        stickman?.SetUniformColor(color);
    }
}
