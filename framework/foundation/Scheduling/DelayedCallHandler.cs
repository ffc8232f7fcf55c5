using Engine;

namespace Zud;

/// <summary>One-shot and repeating delayed calls on game time or real time, bound to the scene unless undestroyable.</summary>
public static class DelayedCallHandler
{
    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="time"/> seconds. A time shorter than
    /// this frame's game-time step goes through the next-frame queue and gives no handle.
    /// </summary>
    public static Coroutine? Invoke(object? any, Action callback, float time, bool realtime = false, bool undestroyable = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Time.DeltaTime > time)
        {
            NextFrameCall.Add(callback);
            return null;
        }
        return CoroutineHandler.Start(new CoroutineHandler.Wait(time, callback, false, realtime), !undestroyable);
    }

    /// <summary>Calls <paramref name="callback"/> every <paramref name="repeat_rate"/> seconds, first after one period.</summary>
    public static Coroutine InvokeRepeating(object? any, Action callback, float repeat_rate, bool realtime = false, bool undestroyable = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!(repeat_rate > 0f)) throw new ArgumentException("cannot be zero", nameof(repeat_rate));
        return CoroutineHandler.Start(new CoroutineHandler.Wait(repeat_rate, callback, true, realtime), !undestroyable);
    }

    /// <summary>Calls back after <paramref name="t"/> real seconds.</summary>
    public static Coroutine DelayedCall(Action? callback, float t, bool undestroyable = true)
        => CoroutineHandler.Start(new WaitForSecondsRealtime(t), callback, !undestroyable);

    /// <summary>Calls back after <paramref name="t"/> seconds of game time.</summary>
    public static Coroutine DelayedCallScaled(Action? callback, float t, bool undestroyable = true)
        => CoroutineHandler.Start(new WaitForSeconds(t), callback, !undestroyable);

    public static void StopDelayedCall(Coroutine? handle) => CoroutineHandler.Stop(handle);
}
