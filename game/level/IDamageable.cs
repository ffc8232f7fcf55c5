namespace Game;

/// <summary>What a bullet or an explosion can hurt.</summary>
public interface IDamageable
{
    void TakeDamage(float damage);

    void Kill();
}
