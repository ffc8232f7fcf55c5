namespace Zud;

/// <summary>What a hidden-menu extension adds, and so what it is called with (see <see cref="Utility.HiddenMenuExtensionAttribute"/>).</summary>
public enum HiddenMenuExtension
{
    BuildInfo = 0,
    Utility = 1,
    GUILine = 2,
    GUIBlock = 3,
    OnClosed = 4,
}
