using System.Numerics;

namespace Game;

/// <summary>
/// The pickup templates, one per power-up kind with a view: the kind's badge on a little sign
/// that always faces the camera, riding on a ball or flying to the crowd.
/// </summary>
public static class PowerUpTemplates
{
    /// <summary>World units across a badge.</summary>
    public const float BadgeSize = 1.15f;
    const float CanvasUnits = 100f;

    /// <summary>The templates in <see cref="PowerUpType"/> order from AddGun (1) to Penetration (10); none where the kind has no view.</summary>
    public static PowerUp?[] Build(PowerUpView?[] views)
    {
        var result = new PowerUp?[10];
        for (int t = 1; t <= 10; t++)
        {
            var view = t < views.Length ? views[t] : null;
            if (view is null) continue;
            var pickup = Pickup(view);
            view.mesh = pickup.GameObject;
            result[t - 1] = pickup;
        }
        return result;
    }

    static PowerUp Pickup(PowerUpView view)
    {
        var go = GameObject.CreateTemplate(view.type + "PowerUp");
        var pickup = go.AddComponent<PowerUp>();
        pickup._view = view;
        var badge = UIObjects.Create("Badge", go.Transform);
        badge.SizeDelta = new Vector2(CanvasUnits, CanvasUnits);
        badge.LocalScale = new Vector3(BadgeSize / CanvasUnits);
        badge.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        badge.GameObject.AddComponent<WorldSpaceCanvas>();
        var icon = UIObjects.Image("Icon", badge, Color.White, view.icon);
        icon.RectTransform.Stretch();
        icon.RaycastTarget = false;
        return pickup;
    }
}
