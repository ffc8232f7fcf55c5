using System.Numerics;
using Engine;

namespace Game;

/// <summary>A bar showing current against maximum health.</summary>
public sealed class LabelFillBar : Behaviour
{
    [NotCloned] public float Current, Max;
    [NotCloned] public Color FillColor;

    public void Initialize(float current, float max, Color color)
    {
        FillColor = color;
        Refresh(current, max);
    }

    public void Refresh(float current, float max)
    {
        Current = current;
        Max = max;
    }
}

/// <summary>A fortress slot that spawns a defender.</summary>
public class Slot : Behaviour { }

/// <summary>A short-lived burst; removes itself (or goes back to its pool) after its lifetime.</summary>
public class Particles : Behaviour
{
    public float Lifetime = 0.6f;
    [NotCloned] public Color Tint;
    [NotCloned] public float Scale = 1f;
    [NotCloned] internal Particles? PoolTemplate;
    [NotCloned] float _endAt = float.MaxValue;

    /// <summary>Tints the burst (a fully clear colour keeps its own) and scales it.</summary>
    public virtual void Initialize(Color color, float scale)
    {
        Tint = color;
        Scale = scale;
        Transform.LocalScale *= scale;
        if (color.A > 0f && GetComponent<MeshRenderer>()?.Material is { } material) material.Color = color;
        Restart();
    }

    internal void Restart() => _endAt = Time.GameTime + Lifetime;

    protected override void Update()
    {
        if (Time.GameTime < _endAt) return;
        _endAt = float.MaxValue;
        ParticlePool.Despawn(this);
    }
}

/// <summary>The player's fortress that the snake rams on fortress levels; losing it loses the run.</summary>
public class Fortress : Entity
{
    public override void Kill()
    {
        base.Kill();
        GameManager.Instance?.Lose();
    }
}

/// <summary>A pickup carried by a body sector; shot free, it flies to the player and applies.</summary>
public class PowerUp : Behaviour
{
    public PowerUpType Type;
    public string? applyClip;
    public float FlySpeed = 25f;
    [NotCloned] Player? _player;
    [NotCloned] List<SectorsHolder>? _snakes;
    [NotCloned] bool _moving;

    public void Initialize(Player? player, SectorsHolder? snake)
    {
        _player = player;
        _snakes = GameManager.Instance?.GetLevel()?.GetSectorsHolders();
    }

    public PowerUpType GetPowerUpType() => Type;

    public void MoveToPlayer() => _moving = true;

    protected override void Update()
    {
        if (!_moving) return;
        if (_player == null) { Destroy(GameObject); return; }
        var target = _player.Transform.Position + new Vector3(0f, 1f, 0f);
        var pos = Vectors.MoveTowards(Transform.Position, target, FlySpeed * Time.DeltaTime);
        Transform.Position = pos;
        if (Vector3.DistanceSquared(pos, target) < 0.01f) Apply();
    }

    public void Apply()
    {
        _moving = false;
        if (Type == PowerUpType.Coins) GameManager.Instance?.AddLevelEarnings(10);
        if (_snakes is not null)
            foreach (var s in _snakes)
                if (s != null) s.ApplyPowerUp(Type);
        _player?.HolderApplyPowerUp(Type);
        _player?.ApplyPowerUp(this);
    }
}
