using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// The fade cover with the loading display of the scene transitions: the foundation's cover and
/// its turning ring, plus a progress bar and a percentage that follow the load progress. Shown
/// by the transitions while they load; registered as "FadeScreen" at start-up.
/// </summary>
public static class LoadingCover
{
    static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    static readonly Color Fill = Color.FromBytes(96, 200, 120);

    public static void Register() => Resources.Register(ServiceFade.templatePath, Build);

    public static GameObject Build()
    {
        var go = OverlayTemplates.BuildFadeScreen();
        var root = (RectTransform)go.Transform;

        var bar = UIObjects.Image("LoadingBar", root, Track, SpriteFactory.RoundedRect(7));
        bar.RaycastTarget = false;
        bar.RectTransform.Set(new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 14f));
        var fill = UIObjects.Image("Fill", bar.Transform, Fill, SpriteFactory.RoundedRect(7));
        fill.RaycastTarget = false;
        fill.RectTransform.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.AddComponent<LoadingProgressRect>();
        bar.GameObject.SetActive(false);

        var percent = UIObjects.Text("LoadingPercent", root, "", 24, Color.FromBytes(235, 238, 245));
        percent.RectTransform.Set(new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 36f));
        percent.AddComponent<LoadingPercent>();
        percent.GameObject.SetActive(false);
        return go;
    }
}
