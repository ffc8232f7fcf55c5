/*
 * Builds the quests popup with its two faces: the quest rows with the reward button, and the
 * countdown to new quests. Each face is a group stretched over the same panel, so showing one and
 * hiding the other switches the screen, while the ribbon and the cross belong to neither and stay.
 * The template starts with the rows shown and the countdown hidden. QuestRow makes one row and
 * returns its component with title, bar and check wired.
 */
using System.Numerics;

namespace Game;

public sealed partial class ProgressTemplates
{
    static QuestsScreen BuildQuestsScreen()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<QuestsScreen>("QuestsScreen", ScreenTemplates.PopupOrder, new Vector2(480f, 640f));
        UiKit.Ribbon(panel.Transform, "quests", UiKit.PlayGreen, 360f);
        screen.Cross = UiKit.Cross(panel.Transform);
        var content = UIObjects.Create("Content", panel.Transform);
        content.Stretch();
        screen.Content = content;
        UiKit.Caption(content, "Hint", "quests reward", 22, new Color(0.85f, 0.88f, 1f), s_center, At(212f), new Vector2(430f, 56f));
        // The array order is the order from top to bottom. Rows are 128 high and their centres 145
        // apart, which leaves a gap of 17.
        screen._labelQuests = new LabelQuest?[] { QuestRow(content, "Quest0", 100f), QuestRow(content, "Quest1", -45f) };
        var reward = UiKit.IconButton(content, "RewardButton", Icons.Cards, "claim reward", UiKit.PlayGreen, s_center, At(-200f), new Vector2(340f, 100f), 34);
        // Locked until both quests are done; the caption stays readable through the cover.
        Lock(reward, new Vector2(340f, 100f), iconAtLeft: true);
        // Lock has just set this field, so it must be cleared after that call. The text object
        // itself stays under the cover, empty, but the button no longer refers to it.
        reward._lockText = null;
        screen._rewardButton = reward;

        var cooldown = UIObjects.Create("Cooldown", panel.Transform);
        cooldown.Stretch();
        UiKit.Picture(cooldown, "Clock", Icons.Restart, s_center, At(110f), 120f);
        UiKit.Caption(cooldown, "Caption", "new quests in", 30, Color.White, s_center, At(10f), new Vector2(420f, 46f));
        screen._cooldownText = UiKit.Value(cooldown, "CooldownText", "", 58, UiKit.Coin, s_center, At(-60f), new Vector2(400f, 72f));
        screen._cooldownNull = cooldown.GameObject;
        cooldown.GameObject.SetActive(false);
        return screen;
    }

    static LabelQuest QuestRow(Transform parent, string name, float y)
    {
        var box = UiKit.Box(parent, name, UiKit.PanelLight, s_center, At(y), new Vector2(430f, 128f), 22);
        var row = box.GameObject.AddComponent<LabelQuest>();
        row.Title = UiKit.Value(box.Transform, "Title", "", 26, Color.White, s_center, new Vector2(-30f, 28f), new Vector2(340f, 44f));
        var bar = UiKit.FillBar(box.Transform, "FillBar", new Color(0f, 0f, 0f, 0.4f), s_center, new Vector2(-30f, -28f), new Vector2(340f, 38f), 18, SpriteFactory.RoundedRect(18), UiKit.PlayGreen);
        // UiKit.FillBar must have set this image, as the next line uses it as the parent of the
        // progress text. Being its child, the text moves and hides with it.
        var back = bar.FillBar!;
        bar.FillText = UiKit.Value(back.Transform, "FillText", "", 22, Color.White, s_center, Vector2.Zero, new Vector2(330f, 34f));
        row.FillBar = bar;
        var check = UIObjects.Image("CompleteCheck", box.Transform, UiKit.PlayGreen, SpriteFactory.Circle(32));
        check.RaycastTarget = false;
        UiKit.Place(check.RectTransform, new Vector2(1f, 0.5f), new Vector2(-44f, 0f), new Vector2(64f, 64f));
        UiKit.Place(UIObjects.Image("Mark", check.Transform, Color.White, ProgressIcons.Get(ProgressIcons.Check)).RectTransform, s_center, Vector2.Zero, new Vector2(44f, 44f));
        check.GameObject.SetActive(false);
        // The mark is a child of the circle, so switching this one object shows or hides both.
        row.CompleteCheck = check.GameObject;
        return row;
    }
}
