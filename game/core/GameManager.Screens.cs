namespace Game;

// Screen openers, rewarded-video requests and the reward entries the ad facade calls.
public sealed partial class GameManager
{
    public void OpenSettings() => Open(_settingsScreenTemplate)?.Initialize();

    public void OpenProfile() => Open(_profileScreenTemplate)?.Initialize();

    public void OpenRoulette()
    {
        _rouletteScreen = Open(_rouletteScreenTemplate);
        _rouletteScreen?.Initialize();
    }

    public void OpenLeaderBoardOnWin()
    {
        if (_winScreen != null) Destroy(_winScreen.GameObject);
        _winScreen = null;
        _leaderBoardScreen = Open(_leaderBoardScreenTemplate);
        _leaderBoardScreen?.Initialize(RestartLevel, null);
        // Without a leaderboard screen the way on is the next level.
        if (_leaderBoardScreen is null) RestartLevel();
    }

    public void OpenLeaderBoardInMenu()
    {
        _leaderBoardScreen = Open(_leaderBoardScreenTemplate);
        _leaderBoardScreen?.Initialize(null, null);
    }

    public void OpenQuests()
    {
        _questsScreen = Open(_questsScreenTemplate);
        _questsScreen?.Initialize(null, null);
        PlayerData.Required?.SetQuestsNotification(0);
    }

    public void OpenMysteryPowerUpScreen()
    {
        if (_mysteryPowerUpScreen != null) Destroy(_mysteryPowerUpScreen.GameObject);
        _mysteryPowerUpScreen = Open(_mysteryPowerUpScreenTemplate);
        _mysteryPowerUpScreen?.Initialize();
    }

    public void OpenCardsBoxScreen(List<CardsBoxType> cardsBoxTypes)
    {
        if (_cardsBoxScreenTemplate is null) return;
        var parent = _menuManager != null ? _menuManager.GetScreenParent() : Transform;
        _cardsBoxScreen = Instantiate(_cardsBoxScreenTemplate, parent);
        _cardsBoxScreen.Initialize(cardsBoxTypes);
    }

    public void CheckIntrenetConnection()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            if (_noConnectionScreen == null)
            {
                _noConnectionScreen = Open(_noConnectionScreenTemplate);
                _noConnectionScreen?.Initialize(CheckIntrenetConnection, null);
            }
            Time.TimeScale = 0f;
            return;
        }
        Time.TimeScale = 1f;
        if (_noConnectionScreen != null) Destroy(_noConnectionScreen.GameObject);
        _noConnectionScreen = null;
    }

    T? Open<T>(T? template) where T : Component => template is null ? null : Instantiate(template, Transform);

    // ---------------- rewarded videos ----------------

    public void ShowMultiplyRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.X3Reward);

    public void ShowCardsBoxRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.CardsBox);

    public void ShowPowerUpOfferRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.PowerUpOffer);

    public void ShowOfferMachinegunRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.OfferMachinegun);

    public void ShowUpgradeWeaponRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.UpgradeWeapon);

    /// <summary>
    /// The win screen's video reward: the earnings once more per step of its multiplier. Paid only
    /// while that win screen is still open, so a late or repeated reward cannot pay twice.
    /// </summary>
    public void GetMultiplyReward()
    {
        if (_winScreen == null)
        {
            Log.Warning("Multiply reward arrived with no win screen open; nothing paid");
            return;
        }
        int multiplier = _winScreen.Multiplier;
        Destroy(_winScreen.GameObject);
        _winScreen = null;
        ChangeGoldAmount(_levelEarnings * multiplier);
        if (_currentLevel < UnlockLevels.leaderBoardUnlockLevel) RestartLevel();
        else OpenLeaderBoardOnWin();
    }

    public void GetCardsBox(List<CardsBoxType> cardsBoxTypes) => OpenCardsBoxScreen(cardsBoxTypes);

    public void GetPowerUp() => _powerUpOffer?.ApplyReward();

    public void GetOfferMachinegun()
    {
        PlayerData.Required?.SetOfferMachinegun();
        RestartLevel();
    }

    public void SpinRoulette() => Log.Info("Spin for video");

    public WinScreen? GetWinScreen() => _winScreen == null ? null : _winScreen;

    public LoseScreen? GetLoseScreen() => _loseScreen == null ? null : _loseScreen;
}
