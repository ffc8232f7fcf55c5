namespace Game;

/// <summary>
/// A block of a duel column. Its <see cref="Entity.Player"/> is whoever's bullet hit it last; a
/// block the user destroys pays <see cref="_killReward"/> gold to the run.
/// </summary>
public class Block : Entity
{
    [NotCloned] public BlockColumn? _blockColumn;
    public int _killReward = 20;

    public virtual void Initialize(float maxHealth, BlockColumn? column)
    {
        MaxHealth = maxHealth;
        _blockColumn = column;
        Initialize((Player?)null);
        // The entity's set-up takes no side; the hitter is recorded from the bullets from now on.
    }

    /// <summary>Called by a bullet before it hurts the block, so the kill goes to that player.</summary>
    public void SetLastHitter(Player? player) => Player = player;

    public override void Kill()
    {
        if (IsDead) return;
        OnKilled();
        base.Kill();
        if (Player is MyPlayer) GameManager.Required?.AddLevelEarnings(_killReward);
        if (_blockColumn != null) _blockColumn.DestroyBlock(this);
        else Destroy(GameObject);
    }

    /// <summary>What a kind of block does first when it dies.</summary>
    protected virtual void OnKilled() { }
}
