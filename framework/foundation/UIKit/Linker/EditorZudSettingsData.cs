namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.ZudSettingsData"/> under a second name, for assets that refer to it so.</summary>
public class EditorZudSettingsData : Zud.ZudSettingsData { }
