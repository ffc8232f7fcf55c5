namespace Engine.Sdk;

/// <summary>The ad formats the mediation SDK serves.</summary>
public enum AdFormat { Banner = 0, Interstitial = 1, Rewarded = 2 }

/// <summary>Where the SDK places its banner on the screen.</summary>
public enum AdPosition
{
    TopCenter = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomCenter = 3,
    BottomLeft = 4,
    BottomRight = 5,
    MiddleCenter = 6,
    MiddleLeft = 7,
    MiddleRight = 8,
}

/// <summary>A banner size in device-independent units; the default value means "not chosen".</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The SDK's standard banner.</summary>
    public static readonly AdSize Standard = new(320, 50);

    public bool IsChosen => Width > 0 && Height > 0;
}

/// <summary>The player's answer to the consent question, as the SDK keeps it.</summary>
public enum ConsentStatus { Undefined = 0, Accepted = 1, Denied = 2 }

/// <summary>Who the application says its audience is.</summary>
public enum Audience { Undefined = 0, Mixed = 1, Children = 2, NotChildren = 3 }

/// <summary>One shown ad as the SDK reports it: format, the network that served it, its creative and revenue.</summary>
public sealed record ImpressionData(AdFormat Format, string NetworkName, string CreativeId, double Revenue = 0, string Currency = "USD", string AdUnit = "");

/// <summary>What the SDK reports when its manager has started.</summary>
public sealed record MediationStartupResult(bool IsSuccess, bool ConsentRequired, string Error = "");
