/*
 * Builds two small canvases that stand in the world instead of on the screen: the badge for a
 * fortress slot and the health bar above an object. Each nests its images so that insets count
 * from the parent's edges, turns off raycasts on its graphics so they take no taps, and then hands
 * the parts that change to a component. The badge is a template of its own, while the bar is
 * created directly under the parent it is given.
 */
using System.Numerics;

namespace Game;

public sealed partial class FortressTemplates
{
    /// <summary>The slot sign: a round badge with the buy or upgrade picture, in world units (it is scaled down over a bought slot).</summary>
    static SlotCanvas BuildSign()
    {
        var rt = UIObjects.Create("SlotSign", null, template: true);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        rt.SizeDelta = new Vector2(1.7f, 1.7f);
        var background = UIObjects.Image("Background", rt, Color.White, SpriteFactory.Circle(48));
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var ring = UIObjects.Image("Ring", background.Transform, new Color(1f, 1f, 1f, 0.9f), SpriteFactory.Circle(48));
        // Anchors stretched from zero to one make the size an offset from the parent's: 1.7 - 0.3
        // leaves a ring 1.4 across, and the inner disc below is 1.4 - 0.12 = 1.28.
        ring.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.3f, -0.3f));
        ring.RaycastTarget = false;
        var inner = UIObjects.Image("Inner", ring.Transform, Color.White, SpriteFactory.Circle(48));
        inner.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.12f, -0.12f));
        inner.RaycastTarget = false;
        // A child of the root, not of the discs, and created after them so that it draws on top;
        // its inset gives 1.7 - 0.6 = 1.1.
        var picture = UIObjects.Image("Icon", rt, Color.White);
        picture.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.6f, -0.6f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var sign = rt.GameObject.AddComponent<SlotCanvas>();
        // The sign's background is the innermost disc, not the object named Background, so the
        // outer rim and the ring keep their own colours.
        sign.backgroundImage = inner;
        sign.image = picture;
        rt.GameObject.AddComponent<WorldSpaceCanvas>();
        return sign;
    }

    /// <summary>A health bar over an object, turned to the camera, with its "current/maximum" caption.</summary>
    internal static LabelFillBar WorldBar(Transform parent, Vector3 at)
    {
        var rt = UIObjects.Create("HealthBar", parent);
        rt.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        rt.LocalPosition = at;
        rt.SizeDelta = new Vector2(220f, 46f);
        // Laid out in large units and shrunk: 220 by 46 at 0.011 is about 2.4 by 0.5 in the world,
        // before any scale of the parent.
        rt.LocalScale = new Vector3(0.011f);
        var back = UIObjects.Image("Back", rt, new Color(0f, 0f, 0f, 0.55f), SpriteFactory.RoundedRect(14));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var fill = UIObjects.Image("Fill", back.Transform, Color.White, SpriteFactory.RoundedRect(12));
        fill.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-8f, -8f));
        // A filled image is cropped by its fill amount, so its rectangle stays 212 by 38, 4 units
        // inside the back on each side.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var text = UiKit.FitText(back.Transform, "Value", "", 30, Color.White);
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        var bar = rt.GameObject.AddComponent<LabelFillBar>();
        // The back holds both the fill and the text, so switching this object off hides the whole
        // bar.
        bar.FillBar = back.GameObject;
        bar.FillImage = fill;
        bar.FillText = text;
        rt.GameObject.AddComponent<WorldSpaceCanvas>();
        return bar;
    }
}
