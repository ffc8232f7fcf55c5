using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// The framework's vibration service over the phone's native vibration plugin, with a saved on/off
/// switch. Only a platform that has a vibration motor calls the plugin; elsewhere every call does
/// nothing. A plugin that cannot be reached switches the service off for the rest of the run.
/// </summary>
public static class Vibration
{
    public const string native_android_class_name = "ruv.erozodadov.oreravavizuduza.Ruroruzav";
    public const string settings_enabled = "vibroEnabled";

    /// <summary>The plugin is unusable: off until the next start.</summary>
    public const int code_invalid = -5;

    /// <summary>The switch has not been read yet.</summary>
    public const int code_unknown = -1;

    public const int code_disabled = 0;
    public const int code_enabled = 1;

    sealed class State
    {
        public int valid_state = code_unknown;
        public INativeClass? native_android_class;
        // A field-like event swaps its handler list atomically.
        public event Action<bool>? onVibroEnabled;

        public Delegate[] Handlers() => onVibroEnabled?.GetInvocationList() ?? [];
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    static State S => s_state.Value;

    public static int valid_state => S.valid_state;

    /// <summary>Raised by <see cref="SetEnabled"/> with the new switch. Handlers may be added and removed from any thread.</summary>
    public static event Action<bool> OnVibroEnabled
    {
        add => S.onVibroEnabled += value;
        remove => S.onVibroEnabled -= value;
    }

    /// <summary>Whether vibration is on (the saved switch is read the first time); false for good once the plugin failed.</summary>
    public static bool IsEnabled()
    {
        var s = S;
        ReadSwitch(s);
        return s.valid_state == code_enabled;
    }

    /// <summary>Switches vibration on or off, saved when asked; after a plugin failure it stays off for this run.</summary>
    public static void SetEnabled(bool enabled, bool save_settings)
    {
        var s = S;
        if (save_settings)
        {
            FoundationPlatform.Prefs.SetInt(settings_enabled, enabled ? 1 : 0);
            NextFrameCall.SavePrefs();
        }
        if (s.valid_state != code_invalid) s.valid_state = enabled ? code_enabled : code_disabled;
        foreach (var h in s.Handlers())
        {
            try { ((Action<bool>)h)(enabled); }
            catch (Exception e) { e.LogException("Vibration"); }
        }
    }

    public static void Vibrate(long milliseconds) => NativeCall("Vibrate", milliseconds);

    public static void VibratePattern(long[] pattern) => NativeCall("VibratePattern", pattern);

    public static void Cancel() => NativeCall("Stop");

    /// <summary>The platform the plugin is made for.</summary>
    public static bool IsAllowPlatform(RuntimePlatform platform) => platform == RuntimePlatform.Android;

    static void NativeCall(string method, params object?[] args)
    {
        // The platform says whether it has a motor, so a test (or a phone build) can turn it on.
        if (!PlatformCapabilities.Has(PlatformCapability.Vibration)) return;
        var s = S;
        ReadSwitch(s);
        if (s.valid_state != code_enabled) return;
        try
        {
            s.native_android_class ??= NativeBridge.Find<INativeClass>(native_android_class_name) ?? throw new NativeClassNotFoundException(native_android_class_name);
            s.native_android_class.CallStatic(method, args);
        }
        catch (Exception e)
        {
            s.valid_state = code_invalid;
            e.LogException("Vibration: " + native_android_class_name + " class not found!\n");
        }
    }

    static void ReadSwitch(State s)
    {
        if (s.valid_state == code_unknown) s.valid_state = FoundationPlatform.Prefs.GetInt(settings_enabled, 1) == 1 ? code_enabled : code_disabled;
    }
}
