using Engine;

namespace Game.Tests;

/// <summary>Badge dots on the level's buttons, on a fixture level whose template carries the checks.</summary>
public class BadgeTests : GameTest
{
    /// <summary>A check whose condition the test sets, counting its runs.</summary>
    public sealed class FixedCheck : NotificationCheck
    {
        public bool Condition = true;
        [NotCloned] public int Runs;

        public override void CheckStatus()
        {
            Runs++;
            SetNotification(Condition);
        }
    }

    static T Button<T>(Transform parent, string name, bool interactable = true) where T : NotificationCheck, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<Image>();
        go.AddComponent<Button>().Interactable = interactable;
        var badge = new GameObject("Badge");
        badge.Transform.SetParent(go.Transform, false);
        badge.SetActive(false);
        go.AddComponent<LabelButton>()._notificationImage = badge.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    static bool Dot(Component check) => check.GetComponent<LabelButton>()!._notificationImage!.GameObject.ActiveSelf;

    /// <summary>Loads a level at display level 3 whose quests button and menu bar carry fixture checks.</summary>
    (FixedCheck Open, FixedCheck Locked) LoadFixture()
    {
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", 2);
        var template = new LevelTemplates(GameContent.Get().Shared).Build(Design("H 10 A20 T"));
        var gm = template._gameManager!;
        var quests = Button<QuestsNotificationCheck>(gm.Transform, "QuestsButton");
        gm._questsButton = quests.GetComponent<LabelButton>();
        var open = Button<FixedCheck>(gm.Transform, "Open");
        var locked = Button<FixedCheck>(gm.Transform, "Locked", interactable: false);
        gm._menuManager!._notificationManager!._notificationChecks = new NotificationCheck?[] { null, open, locked };
        GameSingleton.Instance!._levels = new[] { template };
        GameSingleton.Instance.LoadLevel(0);
        Host.Step();
        return (Find<FixedCheck>("Open"), Find<FixedCheck>("Locked"));
    }

    static T Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.Name == name && c.GetComponentInParent<GameManager>() == GameManager.Instance);

    [Fact]
    public void A_completed_quest_shows_its_dot_at_the_next_gold_change_and_opening_the_quests_clears_it()
    {
        LoadFixture();
        var quests = Gm._questsButton!.GetComponent<QuestsNotificationCheck>()!;
        Assert.False(Dot(quests));

        // A quest completed in a level sets the saved badge at once; the dot waits for the next check.
        PlayerPrefs.SetInt("QuestsNotification", 1);
        Assert.False(Dot(quests));
        Gm.ChangeGoldAmount(5);
        Assert.True(Dot(quests));

        Gm.OpenQuests();
        Assert.Equal(0, PlayerPrefs.GetInt("QuestsNotification"));
        Assert.False(Dot(quests));
    }

    [Fact]
    public void The_menu_bar_s_checks_skip_empty_entries_rerun_on_gold_and_on_request_and_a_locked_button_shows_no_dot()
    {
        var (open, locked) = LoadFixture();
        Assert.Equal((1, 1), (open.Runs, locked.Runs));
        Assert.True(Dot(open));
        Assert.False(Dot(locked));

        Gm.ChangeGoldAmount(10);
        Gm._menuManager!.UpdateNotficatios();
        Assert.Equal((3, 3), (open.Runs, locked.Runs));
        Assert.False(Dot(locked));

        // A destroyed check leaves the bar: later gold changes no longer reach it.
        EngineObject.Destroy(open.GameObject);
        Host.Step();
        Gm.ChangeGoldAmount(10);
        Assert.Equal(3, open.Runs);
        Assert.Equal(4, locked.Runs);
    }
}
