using Engine;

namespace Zud;

/// <summary>
/// The one persistent object that carries the framework's single-instance services, and the
/// overlay canvas under it for the user-interface services. Both are created on first need and
/// recreated if the engine destroyed them.
/// </summary>
public static class ServiceContainer
{
    public const string ContainerName = "ServiceContainer";
    public const string CanvasName = "ServiceCanvas";

    /// <summary>One below the largest sorting order, so only a deliberate top-most canvas covers the services.</summary>
    public const int CanvasSortingOrder = 32766;

    sealed class State
    {
        public GameObject? container;
        public RectTransform? canvas_container;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public static void CheckContainer()
    {
        var s = s_state.Value;
        if (s.container != null) return;
        s.container = new GameObject(ContainerName);
        EngineObject.DontDestroyOnLoad(s.container);
    }

    public static GameObject container
    {
        get
        {
            CheckContainer();
            return s_state.Value.container!;
        }
    }

    public static void CheckCanvas()
    {
        CheckContainer();
        var s = s_state.Value;
        if (s.canvas_container != null) return;
        var rect = FoundationPlatform.CreateOverlayCanvas(CanvasName, CanvasSortingOrder);
        rect.SetParent(s.container!.Transform, false);
        s.canvas_container = rect;
    }

    /// <summary>The overlay canvas's rectangle.</summary>
    public static RectTransform canvas
    {
        get
        {
            CheckCanvas();
            return s_state.Value.canvas_container!;
        }
    }

    public static T AddComponent<T>() where T : Component, new() => container.AddComponent<T>();

    public static T AddComponentUI<T>() where T : Component, new() => canvas.GameObject.AddComponent<T>();

    public static GameObject Instantiate(GameObject template) => EngineObject.Instantiate(template, container.Transform, false);

    /// <summary>
    /// A copy of a user-interface template under the canvas at the template's own place; with
    /// <paramref name="addAtBeginning"/> it becomes the first child, so it is drawn below the others.
    /// </summary>
    public static GameObject InstantiateUI(GameObject template, bool addAtBeginning = false)
    {
        var parent = canvas;
        var copy = EngineObject.Instantiate(template, parent, false);
        if (copy.Transform is RectTransform rect && template.Transform is RectTransform source) rect.AnchoredPosition = source.AnchoredPosition;
        else copy.Transform.LocalPosition = template.Transform.LocalPosition;
        if (addAtBeginning) copy.Transform.SetAsFirstSibling();
        return copy;
    }
}
