namespace Engine.Sdk;

/// <summary>How keys and other secrets appear in logs and on screen: never in the clear.</summary>
public static class SecretText
{
    /// <summary>
    /// The last four characters after a run of bullets for a long value, only bullets for a short
    /// one (showing four of six characters would give most of it away), "(none)" for an empty one.
    /// </summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return "(none)";
        if (secret.Length < 12) return new string('\u2022', 8);
        return new string('\u2022', 8) + secret[^4..];
    }
}
