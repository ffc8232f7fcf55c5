namespace Game;

// What the screens around a level record for themselves.
public sealed partial class PlayerData
{
    /// <summary>
    /// Whether the rate request's screen was really shown. Older builds stored "RateUsShowed" at
    /// display level 5 without any screen, so that key alone cannot tell a player who saw it.
    /// </summary>
    public bool RateUsScreenShown() => PlayerPrefs.GetInt("RateUsScreenShown") == 1;

    public void SetRateUsScreenShown() => PlayerPrefs.SetInt("RateUsScreenShown", 1);
}
