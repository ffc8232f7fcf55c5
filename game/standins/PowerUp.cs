/*
 * Flies a pickup to the player and applies its effect on arrival. Initialize stores the player and
 * the level's sector holders, MoveToPlayer starts the flight, and Update moves the object each
 * frame until it is close enough to call Apply.
 */
using System.Numerics;

namespace Game;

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
        // Stays null without a game manager or level; Apply then skips the holders.
        _snakes = GameManager.Required?.GetLevel()?.GetSectorsHolders();
    }

    public PowerUpType GetPowerUpType() => Type;

    public Sprite? GetIcon() => Icons.Names.Contains(Type.ToString()) ? Icons.Get(Type.ToString()) : Icons.Get(Icons.Question);

    public string GetName() => LocalizationManager.GetTranslation(Type.ToString());

    public void MoveToPlayer() => _moving = true;

    protected override void Update()
    {
        if (!_moving) return;
        if (_player == null) { Destroy(GameObject); return; }
        var target = _player.Transform.Position + new Vector3(0f, 1f, 0f);
        var pos = Vectors.MoveTowards(Transform.Position, target, FlySpeed * Time.DeltaTime);
        Transform.Position = pos;
        // The distance is squared, so 0.01 means within 0.1 units of the point one unit above the
        // player's position.
        if (Vector3.DistanceSquared(pos, target) < 0.01f) Apply();
    }

    public void Apply()
    {
        // Cleared first, so the next Update does not apply the pickup again.
        _moving = false;
        if (Type == PowerUpType.Mystery)
        {
            // A mystery pickup is the choice of two others.
            GameManager.Required?.OpenMysteryPowerUpScreen();
            Destroy(GameObject);
            return;
        }
        if (Type == PowerUpType.Coins) GameManager.Required?.AddLevelEarnings(10);
        if (_snakes is not null)
            foreach (var s in _snakes)
                if (s != null) s.ApplyPowerUp(Type);
        _player?.HolderApplyPowerUp(Type);
        _player?.ApplyPowerUp(this);
    }
}
