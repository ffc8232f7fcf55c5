using System.Numerics;
using Engine;

namespace Zud.Utility;

/// <summary>
/// A code gate: a masked digits-only field with "Enter" and "Cancel" on its own canvas. The exact
/// code calls <see cref="OnSuccess"/>; a wrong one does nothing at all (no message, no count, the
/// field keeps its text). An empty expected code never opens. Nothing typed is ever logged.
/// </summary>
public class AccessGateWindow : CanvasConstructor
{
    public event Action<string?>? OnSuccess;

    public readonly InputField passwordInput;
    readonly string targetValue;
    readonly bool destroyWindowOnSuccses;
    readonly string? returnToSceneOnCancel;
    readonly RectTransform _canvas;
    bool _opened;

    public AccessGateWindow(string password, Action<string?> onSuccess, string? sceneOnCancel = null, bool destroyWindowOnSuccses = true)
        : this(CreateMenuCanvas(), password, onSuccess, sceneOnCancel, destroyWindowOnSuccses) { }

    /// <summary>
    /// Above the game's own canvases, which outlive scene changes here, and below the service
    /// canvas's overlays; the diagnostics windows are built on it.
    /// </summary>
    public const int MenuSortingOrder = 32000;

    /// <summary>A "SimpleCanvas" for the diagnostics windows, drawn over the game's persistent interface.</summary>
    public static RectTransform CreateMenuCanvas()
    {
        var canvas = CreateSimpleCanvas();
        canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = MenuSortingOrder;
        return canvas;
    }

    AccessGateWindow(RectTransform canvas, string password, Action<string?> onSuccess, string? sceneOnCancel, bool destroyOnSuccess)
        : base("AccessGate", canvas)
    {
        _canvas = canvas;
        targetValue = password ?? "";
        OnSuccess = onSuccess;
        returnToSceneOnCancel = sceneOnCancel;
        destroyWindowOnSuccses = destroyOnSuccess;

        // The gate covers the game: its world and interface live on while the menu is open.
        var backdrop = AddObject("Backdrop", canvas, out var backdropRect);
        backdropRect.Stretch();
        backdropRect.SetAsFirstSibling();
        backdrop.AddComponent<Image>().Color = HiddenInformation.MenuBackground;

        baseTran.Set(new Vector2(0.2f, 0.25f), new Vector2(0.8f, 0.65f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var column = baseObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = true;

        passwordInput = AddInputField(baseTran);
        passwordInput.ContentType = ContentType.Pin;
        passwordInput.CharacterLimit = Math.Max(4, targetValue.Length);
        // Return in the field is the same as "Enter".
        passwordInput.OnEndEdit.AddListener(_ =>
        {
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) CheckValidPassword();
        });
        AddButton(baseTran, "Enter", CheckValidPassword);
        AddButton(baseTran, "Cancel", CancelGate);
    }

    /// <summary>The root of the gate's canvas.</summary>
    public GameObject canvasObject => _canvas.GameObject;

    /// <summary>The "Enter" button.</summary>
    public void CheckValidPassword()
    {
        if (_opened || OnSuccess is null || targetValue.Length == 0 || !string.Equals(passwordInput.Text, targetValue, StringComparison.Ordinal)) return;
        _opened = true;
        if (destroyWindowOnSuccses) EngineObject.Destroy(_canvas.GameObject);
        OnSuccess(returnToSceneOnCancel);
    }

    /// <summary>The "Cancel" button: back to the scene the gate was opened from, or just close.</summary>
    public void CancelGate()
    {
        if (string.IsNullOrEmpty(returnToSceneOnCancel)) EngineObject.Destroy(_canvas.GameObject);
        else SceneManager.LoadScene(returnToSceneOnCancel);
    }

    public void LoadFirstScene() => CancelGate();
}
