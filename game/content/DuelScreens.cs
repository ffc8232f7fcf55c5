/*
 * Builds the duel's start overlay as one template: a stretched background with the title banner
 * and the fight button, plus the countdown text. StartScreen stores the button, background and
 * counter in fields of the BlocksStartScreen component, so that component need not search for them
 * by name.
 */
using System.Numerics;

namespace Game;

/// <summary>The duel's screens: its start overlay with the countdown.</summary>
public static class DuelScreens
{
    static readonly Vector2 s_center = UiKit.Center;
    static readonly Vector2 s_top = new(0.5f, 1f);

    public static BlocksStartScreen StartScreen()
    {
        var go = GameObject.CreateTemplate("BlocksStartScreen");
        var screen = go.AddComponent<BlocksStartScreen>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", 15);
        var background = UIObjects.Create("Background", canvas);
        background.Stretch();
        var banner = UiKit.Card(background, "Banner", UiKit.Blue, s_top, new Vector2(0f, -210f), new Vector2(440f, 110f));
        UiKit.Caption(banner.Transform, "Title", "duel", 50, Color.White, s_center, Vector2.Zero, new Vector2(400f, 90f));
        screen.StartButton = UiKit.IconButton(background, "StartButton", Icons.Swords, "fight", UiKit.PlayGreen, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(340f, 130f), 44);
        screen.background = background.GameObject;
        // Its parent is the canvas, not the background, so hiding the background object leaves the
        // number visible.
        screen.counter = UiKit.Value(canvas, "Counter", "3", 150, Color.White, s_center, new Vector2(0f, 120f), new Vector2(300f, 200f));
        return screen;
    }
}
