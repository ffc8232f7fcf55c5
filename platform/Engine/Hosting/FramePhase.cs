namespace Engine;

/// <summary>
/// The places in a frame where engine systems (physics, UI events, tweens, audio, layout) run.
/// <see cref="FrameOrder"/> documents where each phase falls.
/// </summary>
public enum FramePhase
{
    /// <summary>Pointer and keys are sampled.</summary>
    Input,
    /// <summary>Work queued from other threads runs.</summary>
    MainThreadQueue,
    /// <summary>Inside each fixed step, after FixedUpdate: physics moves bodies and reports contacts.</summary>
    FixedStep,
    /// <summary>Before Update: pointer events reach the UI.</summary>
    PreUpdate,
    /// <summary>After Update and the routines: tweens, animators, particles.</summary>
    PostUpdate,
    /// <summary>After LateUpdate: layout and canvases settle.</summary>
    PostLateUpdate,
    /// <summary>After the immediate-mode pass, before end-of-frame routines.</summary>
    PreEndOfFrame,
    /// <summary>After destroys and scene loads: audio is mixed here; the last word before the renderer reads the state.</summary>
    FrameEnd,
}
