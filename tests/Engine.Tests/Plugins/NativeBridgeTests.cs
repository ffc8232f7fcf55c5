/*
 * Checks how NativeBridge finds a registered class and method by name, and how the desktop update
 * class answers. The listener passes the answer back through a task, because it arrives on another
 * thread.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Plugins;

public class NativeBridgeTests : HostTest
{
    sealed class Listener : IAppUpdateListener
    {
        /// <summary>
        /// Holds the id of the thread that made the callback; TrySetResult ignores a second call
        /// instead of throwing.
        /// </summary>
        public readonly TaskCompletionSource<int> Skipped = new();
        public void OnSkippedAppUpdate() => Skipped.TrySetResult(Environment.CurrentManagedThreadId);
        public void OnBeginLoadAppUpdate(long totalBytes) { }
        public void OnLoadProgressAppUpdated(long loadedBytes) { }
    }

    [Fact]
    public void A_missing_class_or_method_fails_as_on_a_device_without_the_plugin()
    {
        Assert.Throws<NativeClassNotFoundException>(() => NativeBridge.CallStatic("com.example.Nothing", "check"));
        Assert.Throws<MissingMethodException>(() => NativeBridge.CallStatic(DesktopAppUpdate.ClassName, "download", new Listener()));
        // Comes last, as the missing-method check above needs the class registered.
        NativeBridge.Unregister(DesktopAppUpdate.ClassName);
        Assert.Throws<NativeClassNotFoundException>(() => NativeBridge.CallStatic(DesktopAppUpdate.ClassName, "check", new Listener()));
    }

    [Fact]
    public async Task The_update_stand_in_answers_on_another_thread_after_the_call_returned()
    {
        var listener = new Listener();
        NativeBridge.CallStatic(DesktopAppUpdate.ClassName, "check", listener);
        Assert.False(listener.Skipped.Task.IsCompleted);
        int caller = Environment.CurrentManagedThreadId;
        // The time limit turns an answer that never comes into a failure instead of a hang.
        Assert.NotEqual(caller, await listener.Skipped.Task.WaitAsync(TimeSpan.FromSeconds(10)));
    }
}
