namespace Game;

/// <summary>A guard tower: it stands from level 0 with health of its own; when it falls its guard goes with it.</summary>
public class Tower : Entity
{
    [NotCloned] public Entity? guardStickman;

    public virtual void Initialize(Player? player, float maxHealth, Entity? entity)
    {
        MaxHealth = maxHealth;
        Initialize(player);
        guardStickman = entity;
    }

    public override void Kill()
    {
        base.Kill();
        if (guardStickman != null) Destroy(guardStickman.GameObject);
    }

    /// <summary>The losing side's towers fall (one that has fallen already stays down).</summary>
    public override void OnLose()
    {
        if (!IsDead) Kill();
    }
}
