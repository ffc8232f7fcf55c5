using Engine;

namespace Zud;

/// <summary>The version check of the application: its answer is always no update; nothing calls it yet.</summary>
public static class CheckVersionModule
{
    static readonly HostLocal<SafeEvent<Action<string>>> s_checked = new(() => new SafeEvent<Action<string>>());

    /// <summary>Raised with the store's version text when a check found one.</summary>
    public static event Action<string> OnVersionChecked
    {
        add => _ = s_checked.Value + value;
        remove => _ = s_checked.Value - value;
    }

    /// <summary>Whether an update of the application is available: this module never finds one.</summary>
    public static bool IsAvailableUpdateApp() => false;
}
