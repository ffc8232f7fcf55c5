using Engine;

namespace Zud;

/// <summary>
/// One request to the review plugin, and its listener. The plugin calls back on its own thread,
/// so everything the answer does is handed to the main thread through <see cref="NextFrameCall"/>.
/// </summary>
public sealed class InAppReviewAndroid : IAppReviewListener
{
    public const string nativePackage = "zed.ovozedodav.oridod.";
    public const string listenerInterface = nativePackage + "AppReviewListener";
    public const string bridgeClass = nativePackage + "AppReviewBridge";

    readonly Action? callback;
    WarningPanel? progressPanel;

    public InAppReviewAndroid(Action? callback) => this.callback = callback;

    public void launch()
    {
        progressPanel = WarningPanel.ShowPleaseWait(true, true);
        try { NativeBridge.CallStatic(bridgeClass, "launch", this); }
        catch (Exception e)
        {
            ZudDebug.SceneLoader.Exception("Launch In-App review failed", e);
            OnFailed();
        }
    }

    public void OnFailed()
    {
        NextFrameCall.Add(InAppReview.OpenBrowser);
        OnComplete();
    }

    public void OnComplete()
    {
        var panel = progressPanel;
        if (panel is not null) NextFrameCall.Add(panel.HideMessage);
        if (callback is not null) NextFrameCall.Add(callback);
    }
}
