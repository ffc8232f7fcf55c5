using Engine;

namespace Zud;

/// <summary>Operations on a running routine's handle.</summary>
public static class CoroutineExtensions
{
    public static void Kill(this Coroutine? handle) => CoroutineHandler.Stop(handle);

    /// <summary>Calls <paramref name="complete"/> once the routine behind <paramref name="handle"/> has ended.</summary>
    public static Coroutine OnComplete(this Coroutine handle, Action complete, bool bindOnScene = true)
        => CoroutineHandler.Start(handle, complete, bindOnScene);
}
