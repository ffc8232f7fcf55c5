namespace Engine.Sdk;

/// <summary>The SDK's one banner.</summary>
public interface IBannerView
{
    AdPosition Position { get; set; }

    AdSize Size { get; }

    /// <summary>Where the banner sits, in screen pixels (origin bottom left).</summary>
    Rect PixelRect { get; }

    bool IsReady { get; }

    bool IsActive { get; }

    void SetActive(bool active);

    event Action<ImpressionData>? OnImpression;

    /// <summary>The banner could not show; the argument is the SDK's error name.</summary>
    event Action<string>? OnFailed;
}
