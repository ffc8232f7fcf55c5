using Engine;

namespace Zud;

public static partial class Utils
{
    /// <summary>A wait until the connection is usable, for a download about to start.</summary>
    public static WaitAllowInternet WaitAllowLoading(Func<bool>? isStillWaitReachable = null, Func<bool>? isDisplayDialog = null)
        => new(isStillWaitReachable, isDisplayDialog);
}
