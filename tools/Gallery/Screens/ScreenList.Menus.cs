/*
 * Registers the menu bar's and start view's screens, each with the taps that lead to it.
 * MenuScreens only stores step factories: Walk calls one after the game's start and before the
 * settle wait, so building the list touches no game object. Tap targets are functions as well,
 * which leaves each lookup to the moment the tap needs it. Routes through a second screen pause
 * half a second between their two taps.
 */
using Engine;
using Game;
using static Gallery.Ways;

namespace Gallery;

public static partial class ScreenList
{
    /// <summary>A player who has everything the start view offers open, and gold to spend.</summary>
    static PreparedSave Veteran => PreparedSave.AtLevel(15, 3000);

    /// <summary>The menu bar's screens, the start view's buttons and their popups.</summary>
    static void MenuScreens(List<GalleryScreen> list)
    {
        list.Add(Screen("cards", Veteran, () => Tap(() => Menu._weaponUpgradeButton, "the weapons button")));
        list.Add(Screen("card-weapon", Veteran, () => CardDetail("Pistol")));
        list.Add(Screen("card-power-up", Veteran, () => CardDetail("FireRate")));
        // The array's type is spelled out so each lambda gets the store screen as its argument,
        // which exists only once the store is open. Each pass captures its own button.
        foreach (var (tab, button) in new (string, Func<ClothingStoreScreen, Component?>)[]
        {
            ("hats", s => s.hatsButton), ("outerwear", s => s.outerwearButton), ("pants", s => s.pantsButton), ("full-body", s => s.fullBodyButton),
        })
            list.Add(Screen("clothes-" + tab, Veteran, () => ClothesTab(button)));
        list.Add(Screen("shop", Veteran, () => Tap(() => Menu._inAppStoreButton, "the shop button")));
        list.Add(Screen("quests", Veteran, () => Tap(() => Gm._questsButton, "the quests button")));
        list.Add(Screen("leaderboard", Veteran, () => Tap(() => Gm._leaderBoardButton, "the leaderboard button")));
        list.Add(Screen("profile", Veteran, () => Tap(() => Gm._profileButton, "the profile button")));
        list.Add(Screen("settings", Veteran, () => Tap(() => Gm._settingsButton, "the settings button")));
        list.Add(Screen("language-menu", Veteran, LanguageMenu));
    }

    /// <summary>
    /// Takes the name without its suffix: "Pistol" leads to the object "PistolCard".
    /// </summary>
    static IEnumerable<Step> CardDetail(string card)
    {
        yield return Step.Run(Tap(() => Menu._weaponUpgradeButton, "the weapons button"));
        yield return Step.Seconds(0.5f);
        yield return Step.Run(Tap(() => CardNamed(card)?.Info?.Button, $"the {card} card's info"));
    }

    static Card? CardNamed(string card) =>
        Menu.GetCurrentScreen()?.GetComponentsInChildren<Card>(true).FirstOrDefault(c => c.GameObject.Name == card + "Card");

    static IEnumerable<Step> ClothesTab(Func<ClothingStoreScreen, Component?> tab)
    {
        yield return Step.Run(Tap(() => Menu._clothingStoreButton, "the clothes button"));
        yield return Step.Seconds(0.5f);
        // Gives null unless the current screen is the clothing store, so the tab's function never
        // receives another screen.
        yield return Step.Run(Tap(() => Menu.GetCurrentScreen() is ClothingStoreScreen s ? tab(s) : null, "the store's tab"));
    }

    static IEnumerable<Step> LanguageMenu()
    {
        yield return Step.Run(Tap(() => Gm._settingsButton, "the settings button"));
        yield return Step.Seconds(0.5f);
        yield return Step.Run(Tap(() => EngineObject.FindObjectOfType<Zud.SlidingPanelButton>(), "the language button"));
    }
}
