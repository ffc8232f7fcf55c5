using Engine;

namespace Zud;

/// <summary>
/// Channel-tagged log lines. Plain lines appear only while their channel is enabled; warnings,
/// errors and caught exceptions always appear, so switching a channel off never hides a problem.
/// </summary>
public static class ZudDebugExtensions
{
    const byte UseDefault = 0, ForcedOn = 1, ForcedOff = 2;

    // One state per channel value 0 to 7; lives for the run and is never saved.
    static readonly HostLocal<byte[]> s_debugMode = new(() => new byte[8]);

    static byte[] debugMode => s_debugMode.Value;

    public static string GetTag(this ZudDebug channel) => "Zud " + channel + " \u25BA ";

    public static bool IsEnabled(this ZudDebug channel) => debugMode[(int)channel] switch
    {
        ForcedOn => true,
        ForcedOff => false,
        _ => DefaultOf(channel),
    };

    public static void SetEnabled(this ZudDebug channel, bool on) => debugMode[(int)channel] = on ? ForcedOn : ForcedOff;

    static bool DefaultOf(ZudDebug channel) => channel switch
    {
        ZudDebug.Audio => ZudSettings.settings.audio_controller_debug,
        ZudDebug.SceneLoader => ZudSettings.settings.scene_loader_debug,
        ZudDebug.Analytics => false,
        _ => Application.IsDevelopmentBuild,
    };

    public static void Log(this ZudDebug channel, string message)
    {
        if (channel.IsEnabled()) Engine.Log.Info(channel.GetTag() + message);
    }

    /// <summary>A plain line naming the object's short type right before the message.</summary>
    public static void Log(this ZudDebug channel, object? target, string message)
    {
        if (channel.IsEnabled()) Engine.Log.Info(channel.GetTag() + (target?.GetType().Name ?? "") + message);
    }

    public static void Warning(this ZudDebug channel, string message) => Engine.Log.Warning(channel.GetTag() + message);

    public static void Error(this ZudDebug channel, string message) => Engine.Log.Error(channel.GetTag() + message);

    public static void Exception(this ZudDebug channel, string message, Exception e) => CatchedException.Log(channel.GetTag() + message, e);

    /// <summary>Whether the "Debug Zud" switch shows as on: the Game channel is forced on.</summary>
    public static bool IsDebugZudOn => debugMode[(int)ZudDebug.Game] == ForcedOn;

    /// <summary>
    /// The "Debug Zud" switch: on forces every channel on; off returns every channel to its
    /// default (not forced off), so nothing stays silenced by an earlier choice.
    /// </summary>
    public static void SetDebugZud(bool on) => Array.Fill(debugMode, on ? ForcedOn : UseDefault);

    /// <summary>The "Debug Zud" switch among the hidden menu's controls.</summary>
    [Utility.HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 100)]
    public static void AddDebugToggleToHiddenMenu(RectTransform parent)
        => CanvasConstructor.AddToggle(parent, "Debug Zud", IsDebugZudOn, static (_, on) => SetDebugZud(on));
}
