/*
 * Turns the kill of a crate into a pickup: the kind is read from the view at setup, and Kill looks
 * up that kind's template and sends a copy to the player.
 */
namespace Game;

/// <summary>A crate that releases a power-up when shot down; the pickup flies to the player.</summary>
public sealed class MysteryRouteBonus : RouteBonus
{
    public PowerUpView? _powerUpView;
    [NotCloned] PowerUpType _powerUpType;

    public override void Initialize(Player? player)
    {
        base.Initialize(player);
        _powerUpType = _powerUpView?.type ?? PowerUpType.None;
    }

    public override void Kill()
    {
        // Released before the base kill, because the spawn still reads the crate's position and
        // player.
        SpawnPowerUp();
        base.Kill();
    }

    public PowerUpType GetPowerUpType() => _powerUpType;

    void SpawnPowerUp()
    {
        var gm = GameManager.Required;
        if (gm is null) return;
        var template = gm.GetPowerUp(_powerUpType);
        if (template == null)
        {
            Log.Warning($"Route bonus {Name} holds a {_powerUpType} pickup with no template; nothing is released");
            return;
        }
        var player = Player != null ? Player : null;
        float height = player?.GetHeight() ?? 0f;
        // Parented to the game manager, not the crate, and raised by the player's height, or by 0
        // without a player.
        var pickup = Instantiate(template, Transform.Position + new System.Numerics.Vector3(0f, height, 0f), System.Numerics.Quaternion.Identity, gm.Transform);
        // Must come before MoveToPlayer, which takes its target from this player. Levels without
        // snakes pass a null list, leaving the pickup no lines to act on.
        pickup.Initialize(player, gm.GetLevel()?.GetSectorsHolders());
        pickup.MoveToPlayer();
    }
}
