namespace Zud;

/// <summary>What a scene offer did with a transition while the screen was covered.</summary>
public enum OfferReply : byte
{
    /// <summary>Nothing was shown.</summary>
    Skipped = 0,

    /// <summary>A redirect: the offer has set the transition's target to its own scene.</summary>
    ShownNoAds = 1,

    /// <summary>An ad now covers the screen; the transition waits until it has gone.</summary>
    ShowWithAds = 2,
}
