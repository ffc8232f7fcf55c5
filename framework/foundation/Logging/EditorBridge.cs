using Engine;

namespace Zud;

/// <summary>
/// The framework's window onto an editing environment. The game never runs inside one, so every
/// answer is fixed.
/// </summary>
public static class EditorBridge
{
    public static bool isEditor => false;

    public static bool isPlaying => true;

    public static bool GetPref(string key, bool defaultValue) => defaultValue;

    public static RuntimePlatform GetTargetPlatform() => Application.Platform;

    public static string GetApplicationBundle() => Application.Identifier;
}
