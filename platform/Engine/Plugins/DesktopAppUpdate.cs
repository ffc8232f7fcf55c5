namespace Engine;

/// <summary>How the desktop update plugin answers a check.</summary>
public enum UpdateStandInMode
{
    /// <summary>No update: the skip comes about 0.2 s after the check.</summary>
    None,
    /// <summary>A 10 MiB download reported over about 3 s, then the skip.</summary>
    Simulate,
    /// <summary>The check throws, as when the plugin is missing.</summary>
    Missing,
    /// <summary>Never answers (for tests of what waits on it).</summary>
    Silent,
}

/// <summary>
/// The desktop stand-in of the update plugin: "check" (listener) answers on a worker thread as
/// <see cref="Mode"/> says. Pending answers are dropped when the host goes away.
/// </summary>
public sealed class DesktopAppUpdate : INativeClass
{
    public const string ClassName = "com.dazovadavo.appupdate.AppUpdateBridge";
    public const long SimulatedBytes = 10L * 1024 * 1024;

    readonly CancellationTokenSource _cancel = new();

    public DesktopAppUpdate()
    {
        if (EngineHost.TryCurrent is { } host) host.Disposing += _cancel.Cancel;
    }

    public UpdateStandInMode Mode { get; set; } = UpdateStandInMode.None;

    /// <summary>The stand-in of the current host, unless a test replaced it.</summary>
    public static DesktopAppUpdate? Current => NativeBridge.Find<DesktopAppUpdate>(ClassName);

    public void CallStatic(string method, object?[] args)
    {
        if (method != "check") throw new MissingMethodException(ClassName, method);
        if (args is not [IAppUpdateListener listener]) throw new ArgumentException("check takes the update listener");
        var token = _cancel.Token;
        switch (Mode)
        {
            case UpdateStandInMode.Missing: throw new NativeClassNotFoundException(ClassName);
            case UpdateStandInMode.Silent: return;
            case UpdateStandInMode.None:
                _ = Task.Run(async () =>
                {
                    await Task.Delay(200, token);
                    listener.OnSkippedAppUpdate();
                }, token);
                return;
            default:
                _ = Task.Run(async () =>
                {
                    await Task.Delay(100, token);
                    listener.OnBeginLoadAppUpdate(SimulatedBytes);
                    const int steps = 30;
                    for (int i = 1; i <= steps; i++)
                    {
                        await Task.Delay(100, token);
                        listener.OnLoadProgressAppUpdated(SimulatedBytes * i / steps);
                    }
                    listener.OnSkippedAppUpdate();
                }, token);
                return;
        }
    }
}
