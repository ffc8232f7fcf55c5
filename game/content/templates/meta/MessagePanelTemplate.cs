using System.Numerics;
using Zud;

namespace Game;

/// <summary>
/// The framework's message panel ("WarningPanel": the quit question, the waiting and update
/// panels) drawn as the game's own popups are: a dimmed backdrop, an opaque rounded panel with a
/// soft shadow, white bold texts and the kit's raised buttons, a tick to accept and a cross to
/// cancel. It replaces the framework's plain template.
/// </summary>
public static class MessagePanelTemplate
{
    public static readonly WarningPanelLook Look = new()
    {
        Dim = UiKit.Dim,
        TitleInk = UiKit.Coin,
        Ink = Color.White,
        ToggleBox = UiKit.PanelLight,
        Check = UiKit.PlayGreen,
        Indicator = UiKit.Coin,
        Accept = UiKit.PlayGreen,
        Cancel = UiKit.Red,
        Backing = Backing,
        AnswerButton = Answer,
        ButtonHeight = 92f,
        Spacing = 20f,
        StyleText = static text =>
        {
            text.FontStyle = FontStyle.Bold;
            text.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.35f);
        },
    };

    /// <summary>Makes the game's look the one the framework loads; called after the framework registered its own.</summary>
    public static void Register() => Resources.Register(WarningPanel.templatePath, static () => OverlayTemplates.BuildWarningPanel(Look));

    /// <summary>The kit's card: a soft shadow and the opaque body, which takes taps on the panel so only the backdrop counts as outside.</summary>
    static void Backing(RectTransform window)
    {
        OverlayTemplates.Backing(window, "Shadow", UiKit.Shadow, SpriteFactory.RoundedRect(32), new Vector2(0f, -8f), new Vector2(8f, 8f)).RaycastTarget = false;
        OverlayTemplates.Backing(window, "Body", UiKit.Panel, SpriteFactory.RoundedRect(28));
    }

    /// <summary>One of the two answers: the kit's raised button with a white sign on its face.</summary>
    static Button Answer(Transform parent, string name, Color color, Sprite sign)
    {
        var button = UiKit.IconButton(parent, name, null, null, color, UiKit.Center, Vector2.Zero, new Vector2(176f, 92f));
        var face = button.Transform.GetChild(0);
        var glyph = UIObjects.Image("Icon", face, Color.White, sign);
        glyph.RaycastTarget = false;
        glyph.PreserveAspect = true;
        UiKit.Place(glyph.RectTransform, UiKit.Center, Vector2.Zero, new Vector2(60f, 60f));
        return button.GetComponent<Button>()!;
    }
}
