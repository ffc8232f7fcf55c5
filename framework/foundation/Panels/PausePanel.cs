using Engine;

namespace Zud;

/// <summary>
/// A dialogue panel bound to the framework's pause: it opens while the game is paused and closes
/// when it resumes (except while a full-screen ad shows), Escape toggles the pause, a click on the
/// blocker resumes, and the screen stays awake while it is open. Deactivating it resumes the game.
/// </summary>
public class PausePanel : DialoguePanel
{
    public bool show_on_esc = true;
    public bool ignore_application_pause = true;
    [NotCloned] public int defaultSleepTimeout = NotReadYet;

    const int NotReadYet = -10;

    // How many enabled pause panels take Escape: while one does, Escape pauses rather than asking to quit.
    static readonly HostLocal<int> s_escapeTakers = new();

    [NotCloned] Action<bool>? _onPause;
    [NotCloned] Action<KeyCode>? _onKey;
    [NotCloned] bool _takesEscape;

    /// <summary>Whether an enabled pause panel answers Escape.</summary>
    public static bool TakesEscape => s_escapeTakers.Value > 0;

    public void IgnoreApplicationPause(bool param) => ignore_application_pause = param;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnPause(PauseManager.IsPaused());
        _onPause ??= OnPause;
        PauseManager.OnPause += _onPause;
        if (!show_on_esc) return;
        _onKey ??= OnKey;
        KeyListener.AddKey(KeyCode.Escape, _onKey);
        _takesEscape = true;
        s_escapeTakers.Value++;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onPause is not null) PauseManager.OnPause -= _onPause;
        if (PauseManager.IsPaused()) PauseManager.SetPause(false);
        if (!_takesEscape) return;
        _takesEscape = false;
        s_escapeTakers.Value--;
        if (_onKey is not null) KeyListener.OnKeyPressed -= _onKey;
    }

    void OnKey(KeyCode key)
    {
        // One Escape press does one thing: while a quit question is up, the press belongs to it.
        if (key != KeyCode.Escape || QuitMenu.IsQuestionOpen) return;
        PauseManager.TogglePause();
    }

    protected void OnPause(bool pause)
    {
        if (FoundationPlatform.IsFullscreenAdVisible()) return;
        ShowPannel(pause, true);
    }

    protected override void OnBlockerClick() => PauseManager.SetPause(false);

    public override void ShowPannel(bool param, bool use_tween = true)
    {
        base.ShowPannel(param, use_tween);
        if (defaultSleepTimeout == NotReadYet) defaultSleepTimeout = Screen.SleepTimeout;
        if (defaultSleepTimeout == Screen.NeverSleep) return;
        Screen.SleepTimeout = param ? Screen.NeverSleep : defaultSleepTimeout;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !ignore_application_pause) PauseManager.SetPause(true);
    }
}
