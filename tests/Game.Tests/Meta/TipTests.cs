/*
 * Shows tips over small designed levels and follows them from their choice to their removal. Each
 * test starts a level with PlayDesign, asks the level's TipsManager for a tip and then steps the
 * host, reading the current tip or counting those left under the holder.
 */
using Engine;

namespace Game.Tests;

/// <summary>Tips over a level: which power-ups have one, one at a time, their timeline and a win.</summary>
public class TipTests : GameTest
{
    /// <summary>
    /// Looked up through CurrentLevel on each use, so it follows whichever level is loaded.
    /// </summary>
    static TipsManager Tips => CurrentLevel._tipsManager!;

    /// <summary>
    /// The null check leaves out tips that are already destroyed but still listed.
    /// </summary>
    static int TipsOnScreen => Tips._tipHolder!.GetComponentsInChildren<Tip>().Count(t => t != null);

    /// <summary>
    /// Null stands for a power-up without a tip. Names do not always match: Penetration shows the
    /// Lumbago tip.
    /// </summary>
    public static TheoryData<PowerUpType, TipType?> PowerUpTips => new()
    {
        { PowerUpType.AddGun, TipType.AddGun }, { PowerUpType.FireRate, TipType.FireRate }, { PowerUpType.Damage, TipType.Damage },
        { PowerUpType.SlowDown, TipType.SlowDown }, { PowerUpType.Freeze, TipType.Freeze }, { PowerUpType.Penetration, TipType.Lumbago },
        { PowerUpType.LevelUpGuns, null }, { PowerUpType.SuperPower, null }, { PowerUpType.Coins, null }, { PowerUpType.Mystery, null },
    };

    [Theory]
    [MemberData(nameof(PowerUpTips))]
    public void A_power_up_shows_its_own_tip_or_none(PowerUpType powerUp, TipType? tip)
    {
        PlayDesign(Design("H 90 90 T"));
        Tips.Show(powerUp);
        // A tip's index is the number of its TipType, which also picks its entry in
        // ProgressData.Tips; with no tip both sides are null.
        Assert.Equal(tip is null ? null : (int)tip, Tips.GetCurrentTip()?.GetIndex());
        if (tip is { } t) Assert.Equal(ProgressData.Tips.tips[(int)t]!.TextColor(), Tips.GetCurrentTip()!.Text!.Color);
    }

    [Fact]
    public void A_new_tip_replaces_the_old_at_once_and_a_tip_is_gone_one_second_after_its_show_time()
    {
        PlayDesign(Design("H 90 90 T"));
        Tips.Show(PowerUpType.AddGun);
        Host.RunFor(0.2f);
        Tips.Show(PowerUpType.Freeze);
        Host.Step();
        Assert.Equal(1, TipsOnScreen);
        var tip = Tips.GetCurrentTip()!;
        Assert.Equal((int)TipType.Freeze, tip.GetIndex());
        // A tip lives for its show time plus one AppearTime at each end. It is checked about 0.15
        // seconds before that moment and again about 0.15 seconds after it.
        float gone = tip.TipView!.showTime + 2f * tip.AppearTime;
        Host.RunFor(gone - 0.15f);
        Assert.True(tip != null, "still rising");
        Assert.True(tip.Transform.LocalScale.X > 0.9f);
        Host.RunFor(0.3f);
        Assert.True(tip == null);
        Assert.Equal(0, TipsOnScreen);
    }

    [Fact]
    public void A_win_removes_a_tip_that_is_still_rising()
    {
        PlayDesign(Design("H 90 90 T", startDistance: 10f));
        Tips.Show(TipType.BonusLevel);
        // Short enough that the tip is still rising when the win comes.
        Host.RunFor(0.3f);
        var tip = Tips.GetCurrentTip()!;
        while (Gm.GetLevelState() == LevelState.Play)
        {
            var sectors = Snake.GetSectors();
            // Sectors are destroyed one per step from index 1; once a single one is left the loop
            // only steps until the level leaves Play.
            if (sectors.Count > 1) sectors[1].TakeDamage(100000f);
            Host.Step();
        }
        Host.Step();
        Assert.True(tip == null);
    }
}
