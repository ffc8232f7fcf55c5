namespace Game;

/// <summary>How a locked slot is opened.</summary>
public enum SlotOpenType { Coins = 0, Ads = 1, Level = 2 }
