using Engine;

namespace Zud;

/// <summary>
/// How the message panel template ("WarningPanel") is drawn: its colours, the window's backing
/// and the two answer buttons. The parts, their order and their wiring stay the framework's
/// (<see cref="OverlayTemplates.BuildWarningPanel(WarningPanelLook)"/>); an application that
/// draws its panels in a style of its own registers a template built with its own look.
/// </summary>
public sealed record WarningPanelLook
{
    /// <summary>The full-screen backdrop; its own clicks are the clicks outside the panel.</summary>
    public required Color Dim { get; init; }

    /// <summary>The title's colour; the message and the toggle's label take <see cref="Ink"/>.</summary>
    public required Color TitleInk { get; init; }

    public required Color Ink { get; init; }

    /// <summary>The toggle's box, its check mark and the progress ring.</summary>
    public required Color ToggleBox { get; init; }

    public required Color Check { get; init; }

    public required Color Indicator { get; init; }

    public required Color Accept { get; init; }

    public required Color Cancel { get; init; }

    /// <summary>Draws the window's backing under its content; the window itself only lays out and grows to fit.</summary>
    public required Action<RectTransform> Backing { get; init; }

    /// <summary>Makes one answer button (row, name, colour, sign) of <see cref="ButtonHeight"/>; the template hides it.</summary>
    public required Func<Transform, string, Color, Sprite, Button> AnswerButton { get; init; }

    public float ButtonHeight { get; init; } = 84f;

    public float Spacing { get; init; } = 18f;

    /// <summary>Finishes each text (title, message, toggle label) as the look wants it; the message is plain until then, the title bold.</summary>
    public Action<Text>? StyleText { get; init; }
}
