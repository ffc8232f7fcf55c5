using System.Globalization;
using System.Text;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>
/// The economy carries a player through the campaign: from a fresh save, in order, winning
/// with the crowd's own fire, opening every card box and spending on cards, watching no videos.
/// </summary>
public class EconomyCampaignTests(ITestOutputHelper output) : GameTest
{
    const int MaxTriesPerLevel = 6;
    readonly List<string> _notes = new();

    /// <summary>One run of the level on screen: play, aim until it ends, then go on past its screens. True when won.</summary>
    bool PlayOnce()
    {
        PressPlay();
        int counter = Data.GetCurrentLevel();
        Host.RunUntil(() =>
        {
            AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, 180 * 60, $"display level {counter + 1} ends");
        Release();
        bool won = Data.GetCurrentLevel() > counter;
        Host.RunUntil(() => won ? Gm.GetWinScreen() is not null : Gm.GetLoseScreen() is not null, 5 * 60, "the result screen");
        if (won)
        {
            OpenBoxes();
            GoOnToNextLevel();
        }
        else TapOn(Gm.GetLoseScreen()!.MajorButton!);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.Start && GameManager.Instance!.GetWinScreen() is null, 120, "the next run's start view");
        return won;
    }

    void OpenBoxes()
    {
        while (EngineObject.FindObjectOfType<CardsBoxScreen>() is { } box)
        {
            Host.RunFor(1.1f);
            TapOn(box._boxButton!);
            Host.RunUntil(() => box.Cross!.GameObject.ActiveSelf, 4 * 60, "the box's cards show");
            _notes.Add("box");
            TapOn(box.Cross!);
            Host.Step(2);
            if (box != null) continue;
        }
    }

    [Fact]
    public void From_a_fresh_save_every_designed_level_is_won_within_a_few_tries_spending_only_what_the_game_pays()
    {
        Boot();
        var shopper = new Shopper(Host);
        var table = new StringBuilder("level  tries  gold-before  weapon (level)        upgrades\n");
        int levels = LevelDesigns.Campaign.Length;
        for (int index = 0; index < levels; index++)
        {
            Assert.Equal(index, Data.GetCurrentLevel());
            int tries = 0, upgrades = 0, gold = Data.GetGoldAmount();
            while (Data.GetCurrentLevel() == index)
            {
                tries++;
                Assert.True(tries <= MaxTriesPerLevel, $"display level {index + 1} was lost {MaxTriesPerLevel} times in a row\n{table}");
                upgrades += shopper.Spend(Gm);
                // Each try draws from its own seed, so how one level happened to play does not
                // reshuffle the luck of every later level and card box.
                Rand.InitState(index * MaxTriesPerLevel + tries);
                PlayOnce();
            }
            var weapon = Data.GetEquipedWeapon();
            table.Append(CultureInfo.InvariantCulture, $"{index + 1,5}  {tries,5}  {gold,11}  {$"{weapon} ({Data.GetWeaponLevel(weapon)})",-20}  {upgrades}\n");
        }
        output.WriteLine(table.ToString());
        output.WriteLine("cards left: " + string.Join(", ", Enum.GetValues<CardType>().Select(t => $"{t} {Data.GetCardsAmount(t)}")));
        output.WriteLine("levels: " + string.Join(", ", CardTemplates.WeaponOrder.Select(w => $"{w} {Data.GetWeaponLevel(w)}").Concat(CardTemplates.PowerUpOrder.Select(p => $"{p} {Data.GetPowerUpLevel(p)}"))));
        Assert.True(Data.GetGoldAmount() >= 0);
    }
}
