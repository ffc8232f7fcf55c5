namespace Game;

/// <summary>
/// The menu's weapon store: the weapon cards, the power-up cards and the card box for a video.
/// The upgrade video's reward goes to the card that asked for it, in either list.
/// </summary>
public class CardsUpgradeScreen : LabelScreen
{
    public GetCardsPackForAdButton? _getCardsPackForAdButton;
    public WeaponStoreCardsHolder? _weaponStoreCardsHolder;
    public PowerUpsStoreCardsHolder? _powerUpsStoreCardsHolder;
    [NotCloned] public Player? Player;

    public void Initialize(Player? player)
    {
        Player = player;
        if (_weaponStoreCardsHolder != null)
        {
            _weaponStoreCardsHolder.OnLastPressedCard = ForgetOtherLastPressed;
            _weaponStoreCardsHolder.Initialize(player);
        }
        if (_powerUpsStoreCardsHolder != null)
        {
            _powerUpsStoreCardsHolder.OnLastPressedCard = ForgetOtherLastPressed;
            _powerUpsStoreCardsHolder.Initialize(player);
        }
        _getCardsPackForAdButton?.Initialize();
        Initialize();
    }

    public override void UpdateContent()
    {
        base.UpdateContent();
        if (_weaponStoreCardsHolder != null) _weaponStoreCardsHolder.UpdateHolder();
        if (_powerUpsStoreCardsHolder != null) _powerUpsStoreCardsHolder.UpdateHolder();
    }

    /// <summary>
    /// The reward of the upgrade video: the card last pressed while short of gold, weapon or
    /// power-up alike (only one list holds a last pressed card at a time).
    /// </summary>
    public void UpgradeWeaponRewarded()
    {
        if (_weaponStoreCardsHolder != null && _weaponStoreCardsHolder.LastPressedCard != null) _weaponStoreCardsHolder.LastPressedCardRewarded();
        else UpgradePowerUpRewarded();
    }

    public void UpgradePowerUpRewarded()
    {
        if (_powerUpsStoreCardsHolder != null) _powerUpsStoreCardsHolder.LastPressedCardRewarded();
    }

    void ForgetOtherLastPressed(CardsHolder pressed)
    {
        if (_weaponStoreCardsHolder != null && _weaponStoreCardsHolder != pressed) _weaponStoreCardsHolder.LastPressedCard = null;
        if (_powerUpsStoreCardsHolder != null && _powerUpsStoreCardsHolder != pressed) _powerUpsStoreCardsHolder.LastPressedCard = null;
    }
}
