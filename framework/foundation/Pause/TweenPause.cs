using Engine;

namespace Zud;

/// <summary>The tween set-up: running tweens hold while the framework is paused and go on when it resumes.</summary>
public static class TweenPause
{
    public static void StaticAwake()
    {
        AwakeStatic.Done(typeof(TweenPause));
        PauseManager.OnPause += OnPause;
        if (PauseManager.IsPaused()) Tweens.PauseAll();
    }

    static void OnPause(bool paused)
    {
        if (paused) Tweens.PauseAll();
        else Tweens.ResumeAll();
    }
}
