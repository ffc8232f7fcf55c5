namespace Game;

/// <summary>A weapon's card item.</summary>
public sealed class WeaponView : EntityView
{
    public WeaponType type;
}
