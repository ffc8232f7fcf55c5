/*
 * Checks which service RemoteConfig ends up with, and how reads and update callbacks behave
 * before, during and after a fetch. The tests set the capabilities and the SDK or factory first,
 * then call Update or GetService. With phone capabilities the values are fetched off the main
 * thread, so the tests step the host until they arrive. Without them, or when no service can be
 * made, an invalid service answers at once with the defaults.
 */
using Engine;
using Engine.Sdk;
using Zud.Tests.Support;

namespace Zud.Tests.Ads;

public class RemoteConfigTests : FrameworkTest
{
    /// <summary>
    /// A new name for each test, so runs cannot read each other's values. Nothing is created here:
    /// some tests write the file and others count on its absence, which File.Delete accepts on
    /// disposal.
    /// </summary>
    readonly string _file = Path.Combine(Path.GetTempPath(), "remote-config-" + Guid.NewGuid().ToString("N") + ".json");

    public override void Dispose()
    {
        File.Delete(_file);
        base.Dispose();
    }

    [Fact]
    public void Off_a_phone_every_read_is_its_default_and_an_update_callback_runs_at_once()
    {
        int called = 0;
        RemoteConfig.Update(() => called++);
        Assert.Equal(1, called);
        Assert.IsType<InvalidService>(RemoteConfig.service);
        Assert.True(RemoteConfig.IsUpdated);
        Assert.Equal(7, RemoteConfig.GetInt("lives", 7));
        Assert.Equal("x", RemoteConfig.GetString("name", "x"));
        // Asking to throw replaces the quiet default with an exception that carries the missing
        // key.
        var missing = Assert.Throws<RemoteConfigException>(() => RemoteConfig.GetBool("sale", false, throwOnNotFound: true));
        Assert.Equal("sale", missing.Key);
        Assert.Empty(Problems); // a key the service does not have is no problem
    }

    [Theory]
    [InlineData("throws")]
    [InlineData("none")]
    public void A_remote_service_that_cannot_be_made_leaves_the_invalid_one_so_callers_are_still_answered(string how)
    {
        PlatformCapabilities.Current = PlatformCapabilities.Phone;
        // A factory may fail by throwing or by returning null. Both must end in the same fallback,
        // or a caller waiting for its update callback would get no answer.
        RemoteConfig.CreateRemoteService = how == "throws" ? () => throw new InvalidOperationException("no SDK") : () => null;
        int called = 0;
        RemoteConfig.Update(() => called++);
        Assert.Equal(1, called);
        Assert.IsType<InvalidService>(RemoteConfig.service);
        Assert.Equal(3, RemoteConfig.GetInt("lives", 3));
    }

    [Fact]
    public void Values_from_the_local_file_arrive_through_a_worker_thread_and_reach_handlers_on_the_main_thread_once()
    {
        // The values include misfits for the readers: 3000000000 is above the int maximum of
        // 2147483647, "many" is text read as a number, and the list is an array read as a
        // dictionary.
        File.WriteAllText(_file, """
            { "title": "Summer", "lives": 5, "big": 3000000000, "sale": true, "words": "many",
              "prices": { "gun": 100, "name": "Uzi", "tiers": [1, 2.5] }, "list": [1, 2] }
            """);
        PlatformCapabilities.Current = PlatformCapabilities.Phone;
        NextFrameCall.CheckAgent(); // as the framework's start-up does, before any SDK answers from its thread
        RemoteConfigSdk.Current = new LocalFileRemoteConfig(_file) { FetchDelay = TimeSpan.FromMilliseconds(30) };
        var threads = new List<int>();
        // Both callbacks are added before the values arrive. Each must run once, so the list ends
        // with two entries, both holding the main thread's id.
        RemoteConfig.Update(() => threads.Add(Environment.CurrentManagedThreadId));
        RemoteConfig.Update(() => threads.Add(Environment.CurrentManagedThreadId));
        Assert.IsType<ConfigService>(RemoteConfig.service);
        Assert.False(RemoteConfig.IsUpdated);
        Assert.Equal(0f, RemoteConfig.service!.progress);
        Assert.Equal(9, RemoteConfig.GetInt("lives", 9)); // not fetched yet

        Host.RunUntil(() =>
        {
            // The fetch takes real time on another thread while host frames can pass much faster.
            // The short sleep lets the 30 ms delay run out between checks.
            Thread.Sleep(2);
            return threads.Count > 0;
        }, 2000, "the values arrive");
        Assert.True(RemoteConfig.IsUpdated);
        Assert.Equal([Host.MainThreadId, Host.MainThreadId], threads);
        // Extra frames would show a callback being run a second time.
        Host.Step(5);
        Assert.Equal(2, threads.Count);

        Assert.Equal("Summer", RemoteConfig.GetString("title"));
        Assert.Equal(5, RemoteConfig.GetInt("lives"));
        Assert.True(RemoteConfig.GetBool("sale"));
        var prices = RemoteConfig.GetDictionary("prices")!;
        // Inside a dictionary whole numbers come back as long and fractions as double, so 100 is
        // compared with 100L and the tiers are 1L and 2.5.
        Assert.Equal(100L, prices["gun"]);
        Assert.Equal("Uzi", prices["name"]);
        Assert.Equal(new List<object?> { 1L, 2.5 }, prices["tiers"]);
        Assert.Empty(Problems);

        // Values of the wrong type keep the default, as a missing key does.
        Assert.Equal(4, RemoteConfig.GetInt("words", 4));
        Assert.Equal(4, RemoteConfig.GetInt("big", 4));
        Assert.False(RemoteConfig.GetBool("title", false));
        Assert.Null(RemoteConfig.GetDictionary("list"));
        Assert.Empty(Problems);
        Assert.Throws<RemoteConfigException>(() => RemoteConfig.GetInt("words", 4, throwOnNotFound: true));

        // Once updated, a later callback runs at once.
        int later = 0;
        RemoteConfig.Update(() => later++);
        Assert.Equal(1, later);
    }

    [Fact]
    public void Without_its_file_the_service_is_done_all_the_same_and_reads_the_defaults()
    {
        PlatformCapabilities.Current = PlatformCapabilities.Phone;
        // Nothing was written at this path. The fetch must still reach isDone with a progress of
        // 1, or whoever waits for it would wait for ever.
        RemoteConfigSdk.Current = new LocalFileRemoteConfig(_file) { FetchDelay = TimeSpan.Zero };
        var service = RemoteConfig.GetService();
        Host.RunUntil(() =>
        {
            Thread.Sleep(2);
            return service.isDone;
        }, 2000, "the fetch has finished");
        Assert.Equal(1f, service.progress);
        Assert.Equal("Remote Config update", service.identifier);
        Assert.Equal(2, RemoteConfig.GetInt("lives", 2));
    }

    public static TheoryData<string> OddFiles => Engine.Tests.Files.OddFiles.Cases();

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void An_odd_configuration_file_never_holds_the_fetch_is_kept_aside_and_every_value_keeps_its_default(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The file lies in the host's data folder under the name the SDK uses, and the copy kept
        // aside is looked for beside it, with ".corrupt-" added to that name.
        string file = Path.Combine(Host.DataFolder, RemoteConfigSdk.LocalFileName);
        Engine.Tests.Files.OddFiles.Plant(what, file);
        PlatformCapabilities.Current = PlatformCapabilities.Phone;
        RemoteConfigSdk.Current = new LocalFileRemoteConfig(file) { FetchDelay = TimeSpan.Zero };
        var service = RemoteConfig.GetService();
        Host.RunUntil(() =>
        {
            Thread.Sleep(2);
            return service.isDone;
        }, 2000, "the fetch has finished");
        Assert.Equal(2, RemoteConfig.GetInt("lives", 2));
        Assert.Single(Problems, p => p.Contains("is damaged", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(Host.DataFolder, RemoteConfigSdk.LocalFileName + ".corrupt-*"));
    }
}
