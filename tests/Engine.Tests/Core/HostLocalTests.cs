namespace Engine.Tests.Core;

public class HostLocalTests : HostTest
{
    sealed class Box { public int N; }

    static readonly HostLocal<Box> s_box = new(() => new Box());
    static readonly HostLocal<bool> s_flag = new(() => true);

    [Fact]
    public void Host_locals_of_different_types_keep_their_own_values()
    {
        s_box.Value.N = 7;
        s_flag.Value = false;
        Assert.Equal(7, s_box.Value.N);
        Assert.False(s_flag.Value);
    }
}

public class HostPerFlowTests
{
    static readonly HostLocal<List<string>> s_seen = new(() => new());

    [Fact]
    public async Task Hosts_made_side_by_side_each_stay_current_in_their_own_flow_and_in_the_work_it_starts()
    {
        Assert.True(EngineHost.IsHostPerFlow, "the test project turns on the per-flow switch");
        using var ready = new Barrier(2);
        string[] Run(string name)
        {
            using var host = new HeadlessHost();
            s_seen.Value.Add(name);
            // Both hosts exist before either goes on: neither replaced the other.
            Assert.True(ready.SignalAndWait(TimeSpan.FromSeconds(10)));
            // A thread started from this flow sees its host, and what it posts runs in the host's next frame.
            var worker = new Thread(() => MainThread.Post(() => s_seen.Value.Add(name + " from a worker")));
            worker.Start();
            worker.Join();
            host.Step();
            Assert.Same(host, EngineHost.Current);
            return s_seen.Value.ToArray();
        }
        var a = Task.Factory.StartNew(() => Run("a"), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run("b"), TaskCreationOptions.LongRunning);
        var seen = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(20));
        // Each host's statics hold only what its own flow did, and neither leaked into this flow.
        Assert.Equal(["a", "a from a worker"], seen[0]);
        Assert.Equal(["b", "b from a worker"], seen[1]);
        Assert.Null(EngineHost.TryCurrent);
    }
}
