using Engine;

namespace Game;

/// <summary>What a bullet or an explosion can hurt.</summary>
public interface IDamageable
{
    void TakeDamage(float damage);

    void Kill();
}

/// <summary>Where automatic shooters find something to aim at.</summary>
public interface ITargetable
{
    Transform? GetTarget();

    Transform? GetPowerUpTarget();
}

/// <summary>A card item (weapon or power-up): its name key, icon, model and card template.</summary>
public class EntityView
{
    public string Name = "";
    public Sprite? icon;
    public GameObject? mesh;
    public GameObject? cardView;
}

/// <summary>A weapon's card item.</summary>
public sealed class WeaponView : EntityView
{
    public WeaponType type;
}
