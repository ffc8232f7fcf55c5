using System.Numerics;

namespace Game;

/// <summary>
/// The screens of the cards, built as templates: the menu's cards screen (the card box for a
/// video, then the weapons and the power-ups in a list that scrolls), a card's detail screen
/// (its picture, level, statistics now and next, Equip for weapons) and the card box screen.
/// </summary>
public static partial class CardScreenTemplates
{
    static readonly Vector2 s_center = UiKit.Center, s_top = new(0.5f, 1f), s_bottom = new(0.5f, 0f);
    const float GridGap = 12f, HeaderHeight = 44f;
}
