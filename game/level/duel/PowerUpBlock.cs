using System.Numerics;

namespace Game;

/// <summary>
/// A block that carries a power-up, shown by its picture on the top and the front. When it dies
/// it lets the power-up go to whoever hit it last: the pickup flies there and is applied.
/// </summary>
public class PowerUpBlock : Block
{
    public Image? _topCanvasImage, _frontCanvasImage;
    public PowerUpView? _powerUpView;
    [NotCloned] PowerUpType _powerUpType;

    public override void Initialize(float maxHealth, BlockColumn? column)
    {
        base.Initialize(maxHealth, column);
        var icon = _powerUpView?.icon;
        if (_topCanvasImage is not null) _topCanvasImage.Sprite = icon;
        if (_frontCanvasImage is not null) _frontCanvasImage.Sprite = icon;
        _powerUpType = _powerUpView?.type ?? PowerUpType.None;
    }

    public PowerUpType GetPowerUpType() => _powerUpType;

    protected override void OnKilled() => ReleasePowerUp();

    /// <summary>
    /// The pickup goes to the last hitter, under the run's controller so it outlives the block.
    /// A block that nobody hit (killed by the end of the run) lets nothing go.
    /// </summary>
    void ReleasePowerUp()
    {
        var gm = GameManager.Instance;
        var hitter = Player;
        if (gm == null || hitter == null || gm.GetPowerUp(_powerUpType) is not { } template) return;
        var pickup = Instantiate(template, Transform.Position, Quaternion.Identity, gm.Transform);
        pickup.Initialize(hitter);
        pickup.MoveToPlayer();
    }
}
