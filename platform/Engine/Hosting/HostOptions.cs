namespace Engine;

/// <summary>What a host is started with.</summary>
public sealed record HostOptions
{
    /// <summary>Folder for the preference store and persistent files; a fresh temporary folder when null (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder for the temporary cache; a "cache" folder under the data folder when null.</summary>
    public string? CacheFolder { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seed of <see cref="Rand"/>.</summary>
    public int Seed { get; init; } = 12345;

    public string AppName { get; init; } = "stickman-snake";
    public string AppVersion { get; init; } = "1.0.0";
    public string AppIdentifier { get; init; } = "com.studio.stickmansnake";
    public bool DevelopmentBuild { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Headless;

    /// <summary>Folder that <see cref="Resources"/> reads; found next to the program or up the tree when null.</summary>
    public string? AssetsFolder { get; init; }
}

public enum RuntimePlatform { Headless, LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer }
