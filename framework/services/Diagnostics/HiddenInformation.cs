using System.Numerics;
using Engine;
using Zud.Utility;

namespace Zud;

/// <summary>
/// The tap target of the hidden diagnostics menu: six taps within 8 seconds of game time of the
/// first replace the game's scene by an empty one with the access gate; the right code opens the
/// menu. The gate always asks, in every kind of build. A tap is a click on the target's own
/// graphic, a press on its collider, or, with <see cref="pollPresses"/>, any press inside its
/// rectangle: then the target needs no graphic and takes no tap away from what lies under it.
/// </summary>
public partial class HiddenInformation : Behaviour, IPointerClickHandler
{
    public const string MenuSceneName = "HiddenMenu";
    public const int TapsToOpen = 6;
    public const float TapWindowSeconds = 8f;

    /// <summary>The clear colour of the menu scene's camera.</summary>
    public static readonly Color MenuBackground = Color.FromBytes(140, 57, 57);

    static readonly HostLocal<SafeEvent<Action<RectTransform>>> s_onCreateGUI = new(() => new SafeEvent<Action<RectTransform>>());

    /// <summary>Contributors of one control row each, called with the menu's control column.</summary>
    public static event Action<RectTransform> onCreateGUI
    {
        add => _ = s_onCreateGUI.Value + value;
        remove => _ = s_onCreateGUI.Value - value;
    }

    internal static Action<RectTransform>[] onCreateGUIHandlers => s_onCreateGUI.Value.GetInvocationList();

    /// <summary>The access code, from the settings; never logged or shown.</summary>
    public static string passValue => ZudSettings.settings.hidden_menu_pass;

    public bool active = true;
    public bool pollPresses;

    [NotCloned] public int clicksInRow;
    [NotCloned] Coroutine? _reset;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!pollPresses) Tap();
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var pointer = new Vector3(Input.MousePosition, 0f);
        if (pollPresses)
        {
            if (GameObject.Transform is RectTransform rect && rect.ContainsWorldPoint(pointer)) Tap();
            return;
        }
        // On a scene object, a press on its collider through the main camera is a tap.
        if (GetComponent<Collider>() is { } own && Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit) && hit.Collider == own) Tap();
    }

    /// <summary>One tap on the target.</summary>
    public void Tap()
    {
        // The target outlives scene changes; inside the menu's own scene it must not open a second gate.
        if (!active || SceneManager.GetActiveScene().Name == MenuSceneName) return;
        if (clicksInRow == 0)
        {
            _reset = DelayedCallHandler.DelayedCallScaled(ResetClicks, TapWindowSeconds);
            clicksInRow = 1;
        }
        else clicksInRow++;

        if (clicksInRow >= TapsToOpen)
        {
            DelayedCallHandler.StopDelayedCall(_reset);
            _reset = null;
            clicksInRow = 0;
            ShowAccessWindow();
        }
    }

    void ResetClicks()
    {
        clicksInRow = 0;
        _reset = null;
    }

    protected override void OnDestroy() => DelayedCallHandler.StopDelayedCall(_reset);

    /// <summary>Replaces the active scene by the empty menu scene with its camera and shows the access gate.</summary>
    public static void ShowAccessWindow()
    {
        var back = SceneManager.GetActiveScene().Name;
        var menu = SceneManager.CreateScene(MenuSceneName);
        SceneManager.SetActiveScene(menu);
        if (back != MenuSceneName) SceneManager.UnloadSceneAsync(back);

        var cameraObject = new GameObject("Camera");
        cameraObject.AddComponent<AudioListener>();
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = MenuBackground;

        _ = new AccessWindow(passValue, ShowWindow, back, true);
    }

    /// <summary>Builds the menu window on a new canvas; closing it loads <paramref name="backToSceneName"/>.</summary>
    public static void ShowWindow(string? backToSceneName) => _ = new HiddenWindow(backToSceneName ?? "");

    /// <summary>
    /// The framework's own tap target: an invisible square in the top-left corner
    /// on the service canvas, under every overlay, that counts presses without taking them.
    /// </summary>
    public static HiddenInformation AddTapTarget()
    {
        var canvas = ServiceContainer.canvas;
        var go = CanvasConstructor.AddObject("HiddenMenuTap", canvas, out var rect);
        rect.SetAsFirstSibling();
        rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(90f, 90f));
        var target = go.AddComponent<HiddenInformation>();
        target.pollPresses = true;
        return target;
    }

    /// <summary>The gate in front of the menu; it behaves as the plain access gate.</summary>
    public sealed class AccessWindow(string password, Action<string?> onSuccess, string? sceneOnCancel = null, bool destroyWindowOnSuccses = true)
        : AccessGateWindow(password, onSuccess, sceneOnCancel, destroyWindowOnSuccses);
}
