namespace Game;

/// <summary>
/// The power-up offer of a level: a random power-up from <see cref="_includedTypes"/> pops up twice
/// (by default 15 s after the start for 6 s, then 9 s later for 6 s), for gold or for a video.
/// </summary>
public class PowerUpOffer : Offer
{
    public PowerUpType[] _includedTypes = { PowerUpType.AddGun, PowerUpType.SlowDown, PowerUpType.Freeze, PowerUpType.Penetration };

    [NotCloned] public PowerUp? _powerUp;
    [NotCloned] PowerUpType _type;

    public override void Initialize()
    {
        base.Initialize();
        if (_includedTypes.Length == 0) return;
        _type = GetRandomPowerUpType();
        var gm = GameManager.Required;
        var template = gm?.GetPowerUp(_type);
        if (gm is not null && template is not null)
        {
            _powerUp = Instantiate(template, gm.GetHideParent());
            // An offer's power-up acts on every snake line of the level, as the mystery pick's does.
            _powerUp.Initialize(gm.GetPlayer(), GameSingleton.Instance?.CurrentLevel?.GetSectorsHolders());
        }
        else Log.Warning($"The power-up offer has no {_type} power-up to sell");
        // One price per power-up: the one of its view, which the cards show too.
        OfferPrice = _powerUp != null ? _powerUp.GetView()?.battlePrice ?? 0 : 0;
        if (OfferImage is not null) OfferImage.Sprite = _powerUp != null ? _powerUp.GetIcon() : null;
    }

    public PowerUpType GetRandomPowerUpType() => _includedTypes[Rand.Range(0, _includedTypes.Length)];

    public PowerUpType GetOfferedType() => _type;

    /// <summary>Applies the power-up once (bought for gold or paid by the video), then ends the cycle.</summary>
    public override void ApplyReward()
    {
        var powerUp = _powerUp;
        _powerUp = null;
        if (powerUp != null) powerUp.Apply();
        base.ApplyReward();
    }

    public override void ShowRewardedAd() => GameManager.Required?.ShowPowerUpOfferRewardedAd();
}
