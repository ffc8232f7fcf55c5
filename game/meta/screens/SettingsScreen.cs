using System.Collections;

namespace Game;

/// <summary>
/// The settings popup. The game clock stands nearly still while it exists: it pauses the game when
/// created, again when the window loses or regains focus (the latter after 100 ms of real time,
/// since game time hardly moves), and resumes when it is destroyed.
/// </summary>
public class SettingsScreen : LabelScreen
{
    [NotCloned] Coroutine? _refocus;

    protected override void Awake() => GameSingleton.Required?.PauseGame();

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
