using System.Collections;
using Zud;

namespace Game;

/// <summary>
/// The settings popup. The game clock stands nearly still while it exists: it pauses the game when
/// created, again when the window loses or regains focus (the latter after 100 ms of real time,
/// since game time hardly moves), and resumes when it is destroyed.
/// </summary>
public class SettingsScreen : LabelScreen
{
    /// <summary>Where the framework's language menu goes when the screen opens.</summary>
    public RectTransform? _languageSlot;

    [NotCloned] Coroutine? _refocus;

    protected override void Awake()
    {
        base.Awake();
        GameSingleton.Required?.PauseGame();
        if (_languageSlot != null && Resources.Load<GameObject>(LanguageMenuTemplate.templatePath) is { } template)
            Instantiate(template, _languageSlot, false);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (_refocus is not null) StopCoroutine(_refocus);
        _refocus = null;
        if (!focused)
        {
            Time.TimeScale = 0.0001f;
            return;
        }
        _refocus = StartCoroutine(PauseAgain());
    }

    IEnumerator PauseAgain()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        Time.TimeScale = 0.0001f;
        _refocus = null;
    }

    protected override void OnDestroy() => GameSingleton.Required?.ResumeGame();
}
