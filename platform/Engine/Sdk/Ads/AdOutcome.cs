namespace Engine.Sdk;

/// <summary>How a scripted full-screen show ends.</summary>
public enum AdOutcome
{
    /// <summary>Runs to its end and is closed: a rewarded ad pays.</summary>
    Watched,
    /// <summary>Closed before its end: a rewarded ad pays nothing.</summary>
    Skipped,
    /// <summary>The SDK reports that it could not show the ad (the delay does not apply).</summary>
    FailToShow,
    /// <summary>The SDK's show call itself throws.</summary>
    Throws,
}

/// <summary>One scripted show: its outcome, after so many real seconds on screen.</summary>
public readonly record struct AdScriptStep(AdOutcome Outcome, float Delay = 0f);
