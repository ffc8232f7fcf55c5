using System.Numerics;

namespace Game;

public sealed partial class ProgressTemplates
{
    /// <summary>
    /// How far a tip floats up as it fades: from where it pops in to just below the top bar (the
    /// fortress scene's title and the player's name among it), so no caption passes over another.
    /// </summary>
    const float TipRise = 140f;

    static Tip?[] BuildTips()
    {
        var views = ProgressData.Tips.tips;
        var tips = new Tip?[Math.Max(views.Length, (int)TipType.Lumbago + 1)];
        for (int i = 0; i < views.Length; i++)
        {
            if (views[i] is not { } view) continue;
            var rt = UIObjects.Create("Tip" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), null, template: true);
            UiKit.Place(rt, s_center, At(140f), new Vector2(500f, 90f));
            var tip = rt.GameObject.AddComponent<Tip>();
            tip.TipView = view;
            tip._yTravelDistance = TipRise;
            tip.Text = UiKit.FitText(rt, "Text", "", 50, Color.White);
            tip.Text.RectTransform.Stretch();
            tip.Text.RaycastTarget = false;
            tips[i] = tip;
        }
        return tips;
    }
}
