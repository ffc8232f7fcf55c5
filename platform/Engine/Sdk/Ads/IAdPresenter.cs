namespace Engine.Sdk;

/// <summary>How the simulated SDK puts its ads in front of the player: drawn in the window, or by a script in tests.</summary>
public interface IAdPresenter
{
    /// <summary>Shows a full-screen ad; the session ends through its own operations. Throwing means the SDK's show failed.</summary>
    void Present(FullscreenAdSession session);

    /// <summary>Called every frame while the session is open, after its time on screen has advanced.</summary>
    void Tick(FullscreenAdSession session);

    /// <summary>The session has ended: take it off the screen.</summary>
    void Dismiss(FullscreenAdSession session);

    void ShowBanner(IBannerView banner);

    /// <summary>Shows the SDK's debugger screen with <paramref name="text"/>.</summary>
    void ShowDebugger(string text);

    void HideBanner(IBannerView banner);
}
