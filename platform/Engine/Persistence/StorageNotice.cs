namespace Engine;

/// <summary>
/// What the player is told when progress cannot be kept on this computer: one short line, raised
/// by the preference store at the first failure of a run of failures, that the window host shows
/// over the game for <see cref="ShowSeconds"/>. The details go to the log.
/// </summary>
public static class StorageNotice
{
    public const string Text = "Progress cannot be saved on this computer";
    public const float ShowSeconds = 8f;

    static readonly HostLocal<Notice?> s_current = new();

    /// <summary>The last notice raised in this host, or null.</summary>
    public static Notice? Current => EngineHost.TryCurrent is null ? null : s_current.Value;

    /// <summary>How many notices this host raised.</summary>
    public static int RaisedCount => Current?.Number ?? 0;

    /// <summary>Whether the last notice is still to be shown at real time <paramref name="now"/> (seconds since start).</summary>
    public static bool IsShowing(double now) => Current is { } n && now - n.RaisedAt < ShowSeconds;

    internal static void Raise(string detail)
    {
        var host = EngineHost.TryCurrent;
        if (host is null) return;
        s_current.Value = new Notice(Text, detail, host.Time.RealtimeDouble, RaisedCount + 1);
    }

    /// <summary>One notice: the line shown, the reason, when it was raised (real seconds since start) and its number in this host.</summary>
    public sealed record Notice(string Text, string Detail, double RaisedAt, int Number);
}
