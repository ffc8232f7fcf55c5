using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Plugins;

public class NativeBridgeTests : HostTest
{
    sealed class Listener : IAppUpdateListener
    {
        /// <summary>
        /// Completed with the thread's id; TrySetResult ignores a second callback instead of
        /// throwing.
        /// </summary>
        public readonly TaskCompletionSource<int> Skipped = new();
        public void OnSkippedAppUpdate() => Skipped.TrySetResult(Environment.CurrentManagedThreadId);
        public readonly ManualResetEventSlim Began = new();
        public int BeganOn;

        public void OnBeginLoadAppUpdate(long totalBytes)
        {
            // Stored before the event is set, so a test that has waited on the event reads the
            // finished value.
            BeganOn = Environment.CurrentManagedThreadId;
            Began.Set();
        }

        public void OnLoadProgressAppUpdated(long loadedBytes) { }
    }

    [Fact]
    public void A_missing_class_or_method_fails_as_on_a_device_without_the_plugin()
    {
        Assert.Throws<NativeClassNotFoundException>(() => NativeBridge.CallStatic("com.example.Nothing", "check"));
        // The class is registered but has no such method, which gives a different exception from
        // an unknown class.
        Assert.Throws<MissingMethodException>(() => NativeBridge.CallStatic(DesktopAppUpdate.ClassName, "download", new Listener()));
        NativeBridge.Unregister(DesktopAppUpdate.ClassName);
        Assert.Throws<NativeClassNotFoundException>(() => NativeBridge.CallStatic(DesktopAppUpdate.ClassName, "check", new Listener()));
    }

    [Fact]
    public async Task On_the_headless_host_no_update_is_told_in_a_later_frame_on_the_main_thread()
    {
        var listener = new Listener();
        NativeBridge.CallStatic(DesktopAppUpdate.ClassName, "check", listener);
        Assert.False(listener.Skipped.Task.IsCompleted);
        Host.Step();
        Assert.True(listener.Skipped.Task.IsCompleted);
        // The task is already complete, so the await goes on at once and does not change threads.
        Assert.Equal(Environment.CurrentManagedThreadId, await listener.Skipped.Task);
    }

    [Fact]
    public void A_simulated_download_is_told_on_another_thread_after_the_call_returned()
    {
        // Set before the call, since the mode decides how "check" answers.
        DesktopAppUpdate.Current!.Mode = UpdateStandInMode.Simulate;
        var listener = new Listener();
        NativeBridge.CallStatic(DesktopAppUpdate.ClassName, "check", listener);
        Assert.False(listener.Began.IsSet);
        // The caller keeps its thread while it waits (an await could hand it to the callback) and
        // steps no frame, so only another thread can tell it.
        int caller = Environment.CurrentManagedThreadId;
        Assert.True(listener.Began.Wait(TimeSpan.FromSeconds(10)), "the download never began");
        Assert.NotEqual(caller, listener.BeganOn);
    }
}
