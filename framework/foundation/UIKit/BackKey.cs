using Engine;

namespace Zud;

/// <summary>
/// The back key's first answer: the application's topmost popup. The application tells how to
/// close it (<see cref="CloseTopmostPopup"/>); the framework's Escape handlers that would ask to
/// quit or leave the scene give it the press first, so Escape closes the popup in front and only
/// with none open goes further.
/// </summary>
public static class BackKey
{
    static readonly HostLocal<Func<bool>?> s_closeTopmostPopup = new();

    /// <summary>Closes the application's topmost popup, if there is one it can close, and says whether it did.</summary>
    public static Func<bool>? CloseTopmostPopup
    {
        get => s_closeTopmostPopup.Value;
        set => s_closeTopmostPopup.Value = value;
    }

    /// <summary>Lets the application close its topmost popup; true when the press was spent on it.</summary>
    public static bool TryCloseTopmostPopup()
    {
        var close = s_closeTopmostPopup.Value;
        if (close is null) return false;
        try { return close(); }
        catch (Exception e)
        {
            e.LogException("Back key");
            return false;
        }
    }
}
