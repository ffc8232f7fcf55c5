namespace Engine;

/// <summary>
/// A data asset or saved record whose JSON does not fit its type. The message names the asset and
/// the JSON path of the faulty member, so a designer can find it without a debugger.
/// </summary>
public sealed class DataAssetException : Exception
{
    public DataAssetException(string assetPath, string? jsonPath, string message, Exception? inner = null)
        : base(message, inner)
    {
        AssetPath = assetPath;
        JsonPath = jsonPath;
    }

    /// <summary>The resource path or file the JSON came from.</summary>
    public string AssetPath { get; }

    /// <summary>Where in the JSON the fault is ("$.upgrades[2].damage"); null when the text as a whole is bad.</summary>
    public string? JsonPath { get; }
}
