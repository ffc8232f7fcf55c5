using System.Numerics;
using Zud;

namespace Game;

/// <summary>
/// The framework's language menu in the main scene's top left corner, shown while the level waits
/// at its start view and hidden during play, so a drag that steers the crowd never opens it.
/// </summary>
public sealed class StartViewLanguageMenu : Behaviour
{
    public const int SortingOrder = 20;
    public static readonly Vector2 Place = new(14f, -124f);

    [NotCloned] GameObject? _menu;

    public GameObject? Menu => _menu;

    /// <summary>Builds the menu on a canvas of its own in the active scene.</summary>
    public static StartViewLanguageMenu Create()
    {
        var canvas = CanvasConstructor.CreateCanvas("LanguageCanvas", RenderMode.ScreenSpaceOverlay, SortingOrder);
        var holder = canvas.AddComponent<StartViewLanguageMenu>();
        if (Resources.Load<GameObject>(LanguageMenuTemplate.templatePath) is { } template)
        {
            holder._menu = Instantiate(template, canvas, false);
            ((RectTransform)holder._menu.Transform).AnchoredPosition = Place;
        }
        holder.Show(false);
        return holder;
    }

    protected override void Update() => Show(GameManager.Instance is { } gm && gm.GetLevelState() == LevelState.Start);

    void Show(bool visible)
    {
        if (_menu != null && _menu.ActiveSelf != visible) _menu.SetActive(visible);
    }
}
