/*
 * Adds the upgrade check to the weapons button, gives it the weapon and power-up views, and builds
 * the hint bubble that it holds on to.
 */
using System.Numerics;

namespace Game;

/// <summary>The weapons button's badge check and the one-time hint that points at the button.</summary>
public static class CardBadges
{
    public static CardsUpgradeNotificationCheck WeaponsButtonCheck(LabelButton weapons, Transform bar)
    {
        var check = weapons.GameObject.AddComponent<CardsUpgradeNotificationCheck>();
        var views = CardTemplates.Current;
        check._weaponViews = views.Weapons;
        check._powerUpViews = views.PowerUps;
        // The hint is placed from the button's own position, so the button must be laid out before
        // this call, and anchored to the bar's bottom centre as the hint is.
        var weaponsAt = ((RectTransform)weapons.Transform).AnchoredPosition;
        var hint = UiKit.Box(bar, "WeaponTutorial", UiKit.Orange, new Vector2(0.5f, 0f), weaponsAt + new Vector2(60f, 118f), new Vector2(240f, 84f), 20);
        UiKit.Caption(hint.Transform, "Text", "weapon tutorial", 22, Color.White, UiKit.Center, Vector2.Zero, new Vector2(224f, 72f));
        var arrow = UiKit.Picture(hint.Transform, "Arrow", Icons.Play, new Vector2(0f, 0f), new Vector2(0f, -14f), 40f, UiKit.Orange);
        // The play icon points right; a quarter turn clockwise makes it point down.
        arrow.Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);
        hint.GameObject.AddComponent<Button>().TargetGraphic = hint;
        // Starts hidden; the check gets the reference to it.
        hint.GameObject.SetActive(false);
        check._weaponTutorial = hint.GameObject;
        return check;
    }
}
