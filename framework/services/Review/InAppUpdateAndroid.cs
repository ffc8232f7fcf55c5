using Engine;

namespace Zud;

/// <summary>
/// The update plugin's access and listener. Its callbacks arrive on the plugin's thread and only
/// write the loadable's fields, which the main thread polls every frame.
/// </summary>
public sealed class InAppUpdateAndroid : InAppUpdate.IPlatform, IAppUpdateListener
{
    public const string package = "com.dazovadavo.appupdate.";
    public const string listenerInterface = package + "AppUpdateListener";
    public const string bridgeClass = package + "AppUpdateBridge";

    InAppUpdateLoadable? loadable;

    public void CheckForUpdates(InAppUpdateLoadable loadable)
    {
        this.loadable = loadable;
        NativeBridge.CallStatic(bridgeClass, "check", this);
    }

    public void OnSkippedAppUpdate() => loadable?.Finish();

    public void OnBeginLoadAppUpdate(long totalBytes) => loadable?.BeginDownload(totalBytes);

    public void OnLoadProgressAppUpdated(long loadedBytes) => loadable?.ReportDownloaded(loadedBytes);
}
