using Engine;

namespace Zud;

/// <summary>
/// The back key (Escape) of a scene: switches to <see cref="sceneName"/> when set, else to
/// <see cref="target_scene"/>. While one is enabled it owns the press, so the quit question does not
/// open as well; a press that closes a quit question or a pause does nothing here, and one that
/// closes the application's topmost popup (<see cref="BackKey"/>) stays in the scene.
/// </summary>
public class SwitchBackToScene : Behaviour
{
    public string sceneName = "";
    public Scenes target_scene = Scenes.MainScene;

    [NotCloned] Action<KeyCode>? _onKey;

    static readonly HostLocal<List<SwitchBackToScene>> s_enabled = new(() => new());

    /// <summary>Whether an enabled back switch answers Escape.</summary>
    public static bool TakesEscape => s_enabled.Value.Count > 0;

    protected override void OnEnable()
    {
        s_enabled.Value.Add(this);
        _onKey ??= OnKey;
        KeyListener.AddKey(KeyCode.Escape, _onKey);
    }

    protected override void OnDisable()
    {
        s_enabled.Value.Remove(this);
        if (_onKey is not null) KeyListener.OnKeyPressed -= _onKey;
    }

    void OnKey(KeyCode key)
    {
        if (key != KeyCode.Escape || QuitMenu.IsQuestionOpen || PausePanel.TakesEscape) return;
        if (BackKey.TryCloseTopmostPopup()) return;
        if (!string.IsNullOrEmpty(sceneName)) SceneLoaderBase.SwitchToScene(sceneName, -1f);
        else SceneLoader.SwitchToScene(target_scene, -1f);
    }
}
