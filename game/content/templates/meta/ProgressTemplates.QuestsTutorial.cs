/*
 * Builds the template of the quests tutorial: a hint card on its own canvas and a tapping hand.
 * The hand is a separate template without a parent, so it can be placed at whatever is to be
 * tapped, and the tutorial component holds both. The card starts hidden.
 */
using System.Numerics;

namespace Game;

public sealed partial class ProgressTemplates
{
    static QuestsTutorial BuildQuestsTutorial()
    {
        var go = GameObject.CreateTemplate("QuestsTutorial");
        var tutorial = go.AddComponent<QuestsTutorial>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", TutorialOrder);
        // This canvas is ordered above the HUD; with its raycaster off it takes no taps, and they
        // reach the buttons below.
        canvas.GameObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var step = UiKit.Card(canvas, "FirstStep", UiKit.PanelLight, s_topLeft, new Vector2(250f, -160f), new Vector2(260f, 86f), 20);
        step.RaycastTarget = false;
        UiKit.Caption(step.Transform, "Text", "quests hint", 22, Color.White, s_center, Vector2.Zero, new Vector2(240f, 76f));
        step.GameObject.SetActive(false);
        tutorial._firstStep = step.GameObject;

        var hand = UIObjects.Create("TapHand", null, template: true);
        // The offset moves the hand right of and below the centre of its future parent.
        UiKit.Place(hand, s_center, new Vector2(30f, -34f), new Vector2(70f, 70f));
        var picture = hand.GameObject.AddComponent<Image>();
        picture.Sprite = ProgressIcons.Get(ProgressIcons.Hand);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var bounce = hand.GameObject.AddComponent<UIBounce>();
        bounce.scaleValue = 0.82f;
        tutorial._tapHandTemplate = hand.GameObject;
        return tutorial;
    }
}
