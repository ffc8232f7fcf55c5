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
        _leaderBoardScreen?.Initialize(RestartLevel, null, true);
        // Without a leaderboard screen the way on is the next level.
        if (_leaderBoardScreen is null) RestartLevel();
    }

    public void OpenLeaderBoardInMenu()
    {
        if (_leaderBoardScreen != null) Destroy(_leaderBoardScreen.GameObject);
        _leaderBoardScreen = Open(_leaderBoardScreenTemplate);
        _leaderBoardScreen?.Initialize(null, null, false);
    }

    /// <summary>Opens the quests; one that is open already is replaced, so two actions on one tap open one screen.</summary>
    public void OpenQuests()
    {
        if (_questsScreen != null) Destroy(_questsScreen.GameObject);
        _questsScreen = Open(_questsScreenTemplate);
        _questsScreen?.Initialize(null, null);
        PlayerData.Required?.SetQuestsNotification(0);
        if (_questsNotificationCheck != null) _questsNotificationCheck.CheckStatus();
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
        // It opens in front of whatever asked for it (the quests popup among them), and keeps the rest behind it.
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

    T? Open<T>(LazyTemplate<T>? template) where T : Component => template is null ? null : Instantiate(template, Transform);

    // ---------------- rewarded videos ----------------

    /// <summary>
    /// The win screen's video. What it will pay is recorded now, with the run it belongs to, so the
    /// reward is paid once even if that screen or the whole level is gone when the video ends.
    /// </summary>
    public void ShowMultiplyRewardedAd()
    {
        if (_multiplyRewardPaid) return;
        MultiplyReward.Request(this, VideoReward());
        GameAdsManager.Required?.ShowRewardedAd(RewardAdType.X3Reward);
    }

    public void ShowCardsBoxRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.CardsBox);

    public void ShowPowerUpOfferRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.PowerUpOffer);

    public void ShowOfferMachinegunRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.OfferMachinegun);

    public void ShowUpgradeWeaponRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.UpgradeWeapon);

    /// <summary>
    /// The win screen's video reward: the earnings once more per step of the multiplier (they were
    /// already saved by the win). Paid once per win. When the reward belongs to a run whose win
    /// screen is still open, the way on follows; a reward whose screen is gone is still paid and
    /// leads nowhere.
    /// </summary>
    public void GetMultiplyReward()
    {
        var pending = MultiplyReward.Take();
        if (pending is null)
        {
            PayMultiplyReward(null);
            return;
        }
        var run = pending.Run;
        if (run is null)
        {
            // The run it was for has ended (the next level is loaded): the gold is still the player's.
            ChangeGoldAmount(pending.Amount);
            return;
        }
        run.PayMultiplyReward(pending.Amount);
    }

    void PayMultiplyReward(int? requested)
    {
        if (_multiplyRewardPaid)
        {
            Log.Warning("The win's video reward was already paid; nothing more is paid");
            return;
        }
        bool screenOpen = _winScreen != null;
        if (!screenOpen && requested is null)
        {
            Log.Warning("Multiply reward arrived with no win screen and no video asked for it; nothing paid");
            return;
        }
        int amount = screenOpen ? VideoReward() : requested!.Value;
        _multiplyRewardPaid = true;
        ChangeGoldAmount(amount);
        if (!screenOpen) return;
        if (_currentLevel < UnlockLevels.leaderBoardUnlockLevel) RestartLevel();
        else OpenLeaderBoardOnWin();
    }

    /// <summary>What the open win screen's video pays: its earnings again, times its multiplier.</summary>
    int VideoReward() => _winScreen != null ? _winScreen.VideoReward() : _levelEarnings;

    public void GetCardsBox(List<CardsBoxType> cardsBoxTypes) => OpenCardsBoxScreen(cardsBoxTypes);

    public void GetPowerUp() => _powerUpOffer?.ApplyReward();

    public void GetOfferMachinegun()
    {
        PlayerData.Required?.SetOfferMachinegun();
        RestartLevel();
    }

    /// <summary>The wheel's video-spin button: the open wheel spins at once; no video is asked for.</summary>
    public void SpinRoulette()
    {
        Log.Info("Spin for video");
        if (_rouletteScreen is RouletteScreen roulette && roulette != null) roulette.GetRoulette()?.Spin();
    }

    public LeaderBoardScreen? GetLeaderBoardScreen() => _leaderBoardScreen == null ? null : _leaderBoardScreen;

    public LabelScreen? GetQuestsScreen() => _questsScreen == null ? null : _questsScreen;

    public WinScreen? GetWinScreen() => _winScreen == null ? null : _winScreen;

    public LoseScreen? GetLoseScreen() => _loseScreen == null ? null : _loseScreen;
}
