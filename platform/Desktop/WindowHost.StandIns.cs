namespace Engine.Desktop;

/// <summary>The desktop's stand-ins for what a phone reports and does: the screen's sleep and the network's reachability.</summary>
public sealed partial class WindowHost
{
    ScreenSleep? _screenSleep;

    /// <summary>Whether the window keeps the screen awake now, because the game asked it never to sleep.</summary>
    public bool KeepsScreenAwake => _screenSleep?.KeepsAwake == true;

    void AttachStandIns()
    {
        _screenSleep = new ScreenSleep();
        Services.Set<INetworkReachability>(new SystemNetworkReachability());
        WindowClosing += () =>
        {
            _screenSleep?.Dispose();
            _screenSleep = null;
        };
    }

    /// <summary>Once a frame: the screen follows the sleep timeout the game has set.</summary>
    void FollowStandIns(double now) => _screenSleep?.Follow(Screen.SleepTimeout, now);
}
