namespace Zud.Utility;

/// <summary>
/// Marks a public static method of a public class as a part of the hidden diagnostics menu. Its
/// parameters follow its kind: BuildInfo (<see cref="System.Text.StringBuilder"/> of the build
/// information), Utility (<see cref="Engine.RectTransform"/> of a control row), GUILine
/// (<see cref="Engine.RectTransform"/> of the control column), GUIBlock
/// (<see cref="Engine.RectTransform"/> of the content and the content height as a float, returning
/// the new height), OnClosed (none). Higher priorities come first.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class HiddenMenuExtensionAttribute(HiddenMenuExtension type) : Attribute
{
    public HiddenMenuExtension type { get; } = type;

    public int priority { get; set; }
}
