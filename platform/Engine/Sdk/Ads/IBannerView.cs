namespace Engine.Sdk;

/// <summary>The SDK's one banner.</summary>
public interface IBannerView
{
    AdPosition Position { get; set; }

    AdSize Size { get; }

    /// <summary>Where the banner sits, in pixels of the game area (origin bottom left); at the top or bottom it lies in a strip outside the area.</summary>
    Rect PixelRect { get; }

    bool IsReady { get; }

    bool IsActive { get; }

    void SetActive(bool active);

    event Action<ImpressionData>? OnImpression;

    /// <summary>An ad has loaded into the banner.</summary>
    event Action? OnLoaded;

    /// <summary>The banner could not show; the argument is the SDK's error name.</summary>
    event Action<string>? OnFailed;
}
