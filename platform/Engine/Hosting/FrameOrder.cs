namespace Engine;

/// <summary>
/// One frame, in this order (the single place it is written down; <see cref="EngineHost.RunFrame"/> follows it):
/// <list type="number">
/// <item>clocks advance (game time = real time × time scale, clipped to the maximum frame time);</item>
/// <item><see cref="FramePhase.Input"/>: pointer and keys are sampled;</item>
/// <item><see cref="FramePhase.MainThreadQueue"/>: work posted from other threads runs;</item>
/// <item>Start for behaviours enabled since the last frame;</item>
/// <item>fixed steps, as many as game time owes: FixedUpdate, then <see cref="FramePhase.FixedStep"/>
///       (physics and contacts), then routines waiting for the fixed step; then Start again for
///       anything created in them;</item>
/// <item><see cref="FramePhase.PreUpdate"/>: pointer events reach the UI;</item>
/// <item>Update;</item>
/// <item>routines and delayed calls whose waits are over (a wait yielded during this frame, even in
///       Start or Update, is first looked at in the next frame);</item>
/// <item><see cref="FramePhase.PostUpdate"/>: tweens, animators, particles;</item>
/// <item>LateUpdate;</item>
/// <item><see cref="FramePhase.PostLateUpdate"/>: layout and canvases;</item>
/// <item>OnGUI, the immediate-mode pass;</item>
/// <item><see cref="FramePhase.PreEndOfFrame"/>;</item>
/// <item>end-of-frame routines;</item>
/// <item>destroys requested during the frame are applied (OnDisable, OnDestroy, detach);</item>
/// <item>pending scene loads and unloads are applied;</item>
/// <item><see cref="FramePhase.FrameEnd"/>; then the window host draws what the state now holds.</item>
/// </list>
/// </summary>
public static class FrameOrder
{
}
