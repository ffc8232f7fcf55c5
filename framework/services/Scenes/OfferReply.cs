namespace Zud;

/// <summary>A scene offer's answer to a scene change.</summary>
public enum OfferReply : byte
{
    /// <summary>Nothing shown.</summary>
    Skipped = 0,
    /// <summary>The offer sent the change to a scene of its own.</summary>
    ShownNoAds = 1,
    /// <summary>An ad now covers the screen; the change waits for it to close.</summary>
    ShowWithAds = 2,
}
