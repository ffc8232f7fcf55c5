using Engine;

namespace Zud;

/// <summary>
/// Asks whether to quit when Escape is pressed, in a message panel below the fade, and quits on
/// accept; Escape again, the cancel button or a click outside closes the question. While an
/// enabled pause panel or a scene's back switch takes Escape, Escape pauses or goes back instead
/// and the question stays away, so one press never does both; a press that closes the
/// application's topmost popup (<see cref="BackKey"/>) asks nothing either.
/// <para>While the question is open the game stands still through the framework's pause, so a
/// player deciding cannot lose meanwhile; closing it resumes the game as it was. A game that was
/// paused already stays as it is.</para>
/// </summary>
public class QuitMenu : Behaviour
{
    public string localizationKey = "quit_dialogue";
    public string defaultMessage = "Do you want to quit ?";

    [NotCloned] public WarningPanel? panel;
    [NotCloned] Action<KeyCode>? _onKey;
    [NotCloned] Action? _resume;
    // The framework's pause is this question's own: set when it opened, undone when it closes.
    [NotCloned] bool _pausedForQuestion;

    static readonly HostLocal<List<QuitMenu>> s_enabled = new(() => new());

    /// <summary>Whether a quit question is on screen (closing ones too, until they are destroyed).</summary>
    public static bool IsQuestionOpen
    {
        get
        {
            foreach (var menu in s_enabled.Value)
                if (menu.HasPanel) return true;
            return false;
        }
    }

    bool HasPanel => panel != null;

    protected override void OnEnable()
    {
        s_enabled.Value.Add(this);
        _onKey ??= ShowQuitDialogue;
        KeyListener.AddKey(KeyCode.Escape, _onKey);
    }

    protected override void OnDisable()
    {
        s_enabled.Value.Remove(this);
        if (_onKey is not null) KeyListener.OnKeyPressed -= _onKey;
        ResumeAfterQuestion();
    }

    // The question closes by its own buttons and by clicks outside too; whatever closed it, the game goes on.
    protected override void Update()
    {
        if (_pausedForQuestion && (panel == null || panel.disposed)) ResumeAfterQuestion();
    }

    /// <summary>The Escape handler: closes this menu's question, else opens one unless the press belongs to someone else.</summary>
    public void ShowQuitDialogue(KeyCode key)
    {
        if (key != KeyCode.Escape) return;
        if (!HasPanel && (PausePanel.TakesEscape || SwitchBackToScene.TakesEscape || IsQuestionOpen)) return;
        if (!HasPanel && BackKey.TryCloseTopmostPopup()) return;
        ShowQuitDialogue();
    }

    /// <summary>Opens the question, or closes it when it is open. A closing question keeps its place until destroyed, so a press meanwhile does nothing.</summary>
    public void ShowQuitDialogue()
    {
        if (HasPanel)
        {
            panel!.HideMessage();
            ResumeAfterQuestion();
            return;
        }
        _resume ??= ResumeAfterQuestion;
        panel = WarningPanel.Show(QuestionText(), false, true)
            .OnAccept(Application.Quit, false)
            .OnCancel(_resume, true)
            .OnFadeClick(_resume, true);
        if (!PauseManager.IsPaused())
        {
            PauseManager.SetPause(true);
            _pausedForQuestion = true;
        }
    }

    public void HideDialogue()
    {
        if (!HasPanel) return;
        panel!.HideMessage();
        panel = null;
        ResumeAfterQuestion();
    }

    void ResumeAfterQuestion()
    {
        if (!_pausedForQuestion) return;
        _pausedForQuestion = false;
        if (PauseManager.IsPaused()) PauseManager.SetPause(false);
    }

    /// <summary>The key's text in the current language, or the default message when there is none or this machine cannot draw it.</summary>
    string QuestionText()
    {
        string? text = null;
        try { text = FoundationPlatform.LocalizedText(localizationKey); }
        catch (Exception e) { e.LogException("QuitMenu"); }
        if (string.IsNullOrEmpty(text)) return defaultMessage;
        return BuiltInTexts.Drawable(text, defaultMessage, BuiltInTexts.Current);
    }
}
