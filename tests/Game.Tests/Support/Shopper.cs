using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// Spends gold on the cards screen as a player would, by tapping what is on screen: buys a newer
/// weapon once its cards are in and takes it up, levels up the equipped weapon, then the cheapest
/// power-up, while the gold lasts. It never asks for a video.
/// </summary>
public sealed class Shopper(HeadlessHost host)
{
    /// <summary>Opens the cards screen from the menu bar, spends, and closes it again; returns the upgrades made.</summary>
    public int Spend(GameManager gm)
    {
        var menu = gm._menuManager!;
        if (!menu._weaponUpgradeButton!.GameObject.ActiveInHierarchy) return 0;
        // A popup over the start view (the rate request) is closed first.
        if (EngineObject.FindObjectOfType<RateUsScreen>() is { MinorButton: { } later }) Tap(later);
        Tap(menu._weaponUpgradeButton);
        var screen = Assert.IsType<CardsUpgradeScreen>(menu.GetCurrentScreen());
        int done = 0;
        for (int guard = 0; guard < 40 && Step(screen); guard++) done++;
        Tap(menu._weaponUpgradeButton);
        Assert.Null(menu.GetCurrentScreen());
        return done;
    }

    bool Step(CardsUpgradeScreen screen)
    {
        var weapons = screen._weaponStoreCardsHolder!.Cards.Select(c => (WeaponCard)c!).ToList();
        var equipped = weapons.First(c => c.IsSelected);
        int equippedAt = weapons.IndexOf(equipped);
        // A newer weapon whose cards are in: buy it, then take it up in its detail screen.
        var newer = weapons.Skip(equippedAt + 1).LastOrDefault(c => c.IsOpened && c.Level == 0 && Payable(c));
        if (newer is not null)
        {
            Upgrade(newer);
            Equip(newer);
            return true;
        }
        var owned = weapons.Skip(equippedAt + 1).LastOrDefault(c => c.Level > 0);
        if (owned is not null)
        {
            Equip(owned);
            return true;
        }
        if (Payable(equipped))
        {
            Upgrade(equipped);
            return true;
        }
        var powerUp = screen._powerUpsStoreCardsHolder!.Cards.Select(c => c!).Where(Payable).OrderBy(c => c.Price).FirstOrDefault();
        if (powerUp is null) return false;
        Upgrade(powerUp);
        return true;
    }

    static bool Payable(Card card) => card.IsOpened && !card.IsMaxLevel && card.CardsAmount >= card.CardsToUpgrade && card.EnoughGold;

    void Upgrade(Card card)
    {
        int level = card.Level;
        Tap(card.Progress!.Button!);
        Assert.Equal(level + 1, card.Level);
    }

    void Equip(WeaponCard card)
    {
        Tap(card.Info!.Button!);
        var detail = Assert.IsAssignableFrom<WeaponCardUpgradeScreen>(card.CardUpgradeScreen);
        Tap(detail.EquipButton!);
        Tap(detail.Cross!);
        Assert.True(card.IsSelected);
    }

    /// <summary>Scrolls the list until the control is inside it, then taps its middle.</summary>
    public void Tap(Component control)
    {
        Reveal(control);
        var center = Center(control.GameObject);
        host.Tap(center.X, center.Y);
        host.Step();
    }

    static void Reveal(Component control)
    {
        var scroll = control.GetComponentInParent<ScrollRect>();
        if (scroll is null || scroll.Content is null) return;
        Canvas.ForceUpdateCanvases();
        var view = scroll.ViewRect.WorldRect;
        var rect = ((RectTransform)control.Transform).WorldRect;
        float shift = rect.Center.Y < view.Y + view.Height * 0.3f ? view.Center.Y - rect.Center.Y
            : rect.Center.Y > view.YMax - view.Height * 0.3f ? view.Center.Y - rect.Center.Y : 0f;
        if (shift == 0f) return;
        scroll.Content.Position += new Vector3(0f, shift, 0f);
        Canvas.ForceUpdateCanvases();
    }

    static Vector2 Center(GameObject ui)
    {
        Canvas.ForceUpdateCanvases();
        var r = ((RectTransform)ui.Transform).WorldRect;
        return r.Center;
    }
}
