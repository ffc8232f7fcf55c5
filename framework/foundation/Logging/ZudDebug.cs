namespace Zud;

/// <summary>The framework's log channels; the value indexes the channel state table.</summary>
public enum ZudDebug : byte
{
    Game = 0,
    ADS = 1,
    Audio = 2,
    Analytics = 3,
    AssetBundles = 4,
    SceneLoader = 6,
    Localization = 7,
}
