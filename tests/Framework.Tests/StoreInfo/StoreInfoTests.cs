using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Engine;
using Engine.Tests.Network;
using Zud.Tests.Support;
using static Engine.Tests.Network.LoopbackHttpServer;

namespace Zud.Tests.StoreInfo;

public class StoreInfoTests : FrameworkTest
{
    /// <summary>
    /// Compared whole with the User-Agent header that the server receives, so a change of one
    /// character on either side fails the refresh test.
    /// </summary>
    const string Agent = "Mozilla/5.0 (Windows; U; WindowsNT 5.1; en-US; rv1.8.1.6) Gecko/20070725 Firefox/2.0.0.6";

    public StoreInfoTests() : this(RuntimePlatform.Android) { }

    /// <summary>
    /// The base constructor builds the host first, and the clock is replaced after it. The two-day
    /// test casts WallClock.Source back to ManualWallClock to move time, so the source must stay of
    /// that type.
    /// </summary>
    protected StoreInfoTests(RuntimePlatform platform) : base(new HostOptions { Platform = platform }) =>
        WallClock.Source = new ManualWallClock(new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Local));

    readonly ConcurrentQueue<Request> _requests = new();

    /// <summary>
    /// Starts a server that notes its requests, and makes it the store of one platform; the other
    /// platform's host setting is left alone. The caller owns the returned server and disposes it.
    /// </summary>
    LoopbackHttpServer Serve(Func<Request, byte[]> answer, bool ios = false)
    {
        var server = new LoopbackHttpServer((request, _) =>
        {
            // Queued before the answer is made, so once a callback has heard a result its request
            // is already there to count.
            _requests.Enqueue(request);
            return Task.FromResult(answer(request));
        });
        if (ios) ZudSettings.settings.ios_lookup_host = server.Url("");
        else ZudSettings.settings.android_store_host = server.Url("");
        return server;
    }

    static byte[] Ok(string body) => Response(200, "OK", Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Runs frames until the condition holds. A Stopwatch measures the 20 second limit, because
    /// network answers take real time while the wall clock of these tests moves only by hand.
    /// </summary>
    void StepUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the refresh did not finish");
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>An application page with every marker, the version behind an inner tag and a long description.</summary>
    static string Page(string description, string version = "<span class=\"v\">12.4.1</span>") =>
        "<html><img src=\"https://img.example/logo=w64\"><img src=\"https://img.example/icon=w240-h480\">"
        + "<h1 itemprop=\"name\"><span>Stickman &#8211; Snake</span></h1>"
        + "<a href=\"/store/apps/dev?id=777\">Studio</a>"
        + "<div data-screenshot-item-index=\"0\"><img srcset=\"https://img.example/shot1.png 2x\"></div>"
        + "<meta itemprop=\"description\" content=\"" + description + "\">"
        + "<div><span>>Current Version</span></div><div>" + version + "</div></html>";

    [Fact]
    public void A_refresh_reads_the_page_shares_one_request_and_keeps_the_record_in_the_cache_folder()
    {
        // Longer than the stored description may be: 120 characters come back as 95 plus "...", 98
        // in all.
        var description = new string('d', 120);
        using var server = Serve(_ => Ok(Page(description)));
        var heard = new List<ApplicationInfo?>();

        // No frame runs between the two calls, so the second finds the first request still loading
        // and joins it. Both callbacks must still be heard, which is why the wait is for a count
        // of 2.
        var first = ApplicationInfo.UpdateCurrent(heard.Add);
        var second = ApplicationInfo.UpdateCurrent(heard.Add);
        Assert.NotNull(first);
        Assert.Same(first, second);
        StepUntil(() => heard.Count == 2);

        var request = Assert.Single(_requests);
        Assert.Equal("/store/apps/details?id=com.studio.stickmansnake&hl=en", request.Path);
        Assert.Equal(Agent, request.Headers["User-Agent"]);
        Assert.All(heard, Assert.NotNull);
        var record = heard[0]!;
        // The page lists a w64 image first; the record must skip it and take the w240-h480 one.
        Assert.Equal("https://img.example/icon=w240-h480", record.iconURL);
        // The entity &#8211; is dropped but the spaces on both sides of it stay, hence two spaces
        // in a row.
        Assert.Equal("Stickman  Snake", record.name);
        Assert.Equal("store/apps/dev?id=777", record.accountId);
        Assert.Equal("https://img.example/shot1.png", record.imageURL);
        Assert.Equal(new string('d', 95) + "...", record.description);
        Assert.Equal("12.4.1", record.version);
        Assert.Null(ApplicationInfo.loader);

        // The cache file sits inside the temporary cache folder and is what a later start reads.
        var cache = Path.Combine(Application.TemporaryCachePath, "AppStoreInfo.json");
        Assert.True(File.Exists(cache));
        // Clearing the record in memory forces GetCurrent to read the file, so the version below
        // proves what was written to disk.
        ApplicationInfo.current = null;
        Assert.Equal("12.4.1", ApplicationInfo.GetCurrent()?.version);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_record_is_refreshed_at_most_every_two_days(int daysAgo, bool requested)
    {
        using var server = Serve(_ => Ok(Page("short")));
        // Stores a record at the clock's present time, then lets one or three days pass. The
        // two-day limit lies between these cases; the exact boundary is not tested.
        ApplicationInfo.OnCurrentInfoUpdated(new ApplicationInfo { bundleId = Application.Identifier, version = "1.0.0" });
        ((ManualWallClock)WallClock.Source).Advance(TimeSpan.FromDays(daysAgo));

        ApplicationInfo? heard = null;
        var request = ApplicationInfo.UpdateCurrent(r => heard = r);
        Assert.Equal(requested, request is not null);
        if (!requested)
        {
            // No frame has run since UpdateCurrent, so the callback was given the stored record
            // within the call itself.
            Assert.Equal("1.0.0", heard?.version);
            Assert.Empty(_requests);
            return;
        }
        StepUntil(() => heard is not null);
        Assert.Equal("12.4.1", heard!.version);
    }

    /// <summary>
    /// Each answer fails one stage later than the one before: the status, the length of the body,
    /// then the parsing. The third value is searched for by ordinal comparison, so it must be
    /// spelled exactly as the framework logs it.
    /// </summary>
    public static TheoryData<string, byte[], string> FailedAnswers() => new()
    {
        { "server error", Response(500, "Internal Server Error", "oops"u8.ToArray()), "Load Application Page error:" },
        { "empty body", Response(200, "OK", []), "Application info loaded empty data" },
        { "no large icon", Ok("<html><img src=\"https://img.example/icon=w64\"></html>"), "Parse wrong Applciation page" },
    };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void A_failed_refresh_reports_none_and_the_next_one_starts_afresh(string what, byte[] answer, string logged)
    {
        using var server = Serve(_ => answer);
        bool heard = false;
        // Starts as a real object, so the null found later must have come through the callback.
        ApplicationInfo? record = new();
        ApplicationInfo.UpdateCurrent(r => { heard = true; record = r; }, force: true);
        StepUntil(() => heard);

        Assert.Null(record);
        Assert.Null(ApplicationInfo.loader);
        Assert.True(Problems.Any(p => p.Contains(logged, StringComparison.Ordinal)), what + ": " + string.Join(" | ", Problems));
        Assert.False(File.Exists(Path.Combine(Application.TemporaryCachePath, "AppStoreInfo.json")));

        Assert.NotNull(ApplicationInfo.UpdateCurrent(null, force: true));
        // The second refresh has no callback to wait for, so its end is seen from the second
        // request having arrived and the loader being cleared again.
        StepUntil(() => _requests.Count == 2 && ApplicationInfo.loader is null);
    }

    [Fact]
    public void A_page_without_the_icon_is_kept_in_the_cache_folder_to_look_at()
    {
        using var server = Serve(_ => Ok("<html>no icon here</html>"));
        bool heard = false;
        ApplicationInfo.UpdateCurrent(_ => heard = true, force: true);
        StepUntil(() => heard);
        Assert.Equal("<html>no icon here</html>", File.ReadAllText(Path.Combine(Application.TemporaryCachePath, "LastPageAdContent.data")));
    }

    [Fact]
    public void Without_a_store_host_there_is_no_request_and_the_callback_hears_none()
    {
        // Serve is not called here, so no store address is set by the test. The callback must run
        // before UpdateCurrent returns, as no frame is stepped.
        bool heard = false;
        ApplicationInfo? record = new();
        Assert.Null(ApplicationInfo.UpdateCurrent(r => { heard = true; record = r; }, force: true));
        Assert.True(heard);
        Assert.Null(record);
        Assert.Null(ApplicationInfo.loader);
    }

    [Fact]
    public void A_damaged_cache_file_is_logged_and_the_shipped_record_is_used()
    {
        File.WriteAllText(ApplicationInfo.CachePath, "{ not json");
        Assert.Null(ApplicationInfo.GetCurrent());
        Assert.Contains(Problems, p => p.Contains("Read AppStore Info from Cache", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("<span>2.4.1</span>", "2.4.1")]
    [InlineData("12.4.1", "12.4.1")]
    [InlineData("Varies with device", "")]
    public void The_version_is_the_whole_dotted_number_after_its_label(string shown, string expected)
    {
        var text = "<div>>Current Version</div><div>" + shown + "</div>";
        Assert.Equal(expected.Length > 0, ApplicationInfoLoader.TryReadVersion(text, 0, out var version));
        if (expected.Length > 0) Assert.Equal(expected, version);
    }

    /// <summary>
    /// The same language may need another code on each platform: Swedish is "sv" on one and "se" on
    /// the other. Hebrew shows the fallback, "en" or "us".
    /// </summary>
    [Theory]
    [InlineData(Languages.Language.Russian, RuntimePlatform.Android, "ru")]
    [InlineData(Languages.Language.Swedish, RuntimePlatform.Android, "sv")]
    [InlineData(Languages.Language.Swedish, RuntimePlatform.IPhonePlayer, "se")]
    [InlineData(Languages.Language.Hebrew, RuntimePlatform.Android, "en")]
    [InlineData(Languages.Language.Hebrew, RuntimePlatform.IPhonePlayer, "us")]
    public void Store_language_codes(Languages.Language language, RuntimePlatform platform, string code)
        => Assert.Equal(code, ApplicationInfo.GetLanguageISO2(language, platform));
}

public class StoreLookupTests : StoreInfoTestsOnTheOtherPlatform
{
    [Fact]
    public void The_lookup_answer_gives_the_record_and_with_it_the_store_id_of_the_store_link()
    {
        Assert.Equal("", ConstSettings.GetApplicationAlias());
        using var server = ServeLookup("""{"resultCount":1,"results":[{"trackId":1234567,"bundleId":"com.studio.stickmansnake","version":"2.0","trackName":"Snake"}]}""");
        ApplicationInfo? heard = null;
        ApplicationInfo.UpdateCurrent(r => heard = r, force: true);
        WaitFor(() => heard is not null);

        Assert.Equal("/us/lookup?bundleId=com.studio.stickmansnake", server.LastPath);
        Assert.Equal("1234567", ConstSettings.GetApplicationAlias());
        Assert.False(CheckVersionModule.IsAvailableUpdateApp()); // even with a later version on the store
    }

    [Fact]
    public void An_empty_lookup_gives_none()
    {
        // A well-formed answer with no results still counts as a failure: the callback hears null
        // and a problem is logged.
        using var server = ServeLookup("""{"resultCount":0,"results":[]}""");
        bool heard = false;
        ApplicationInfo? record = new();
        ApplicationInfo.UpdateCurrent(r => { heard = true; record = r; }, force: true);
        WaitFor(() => heard);
        Assert.Null(record);
        Assert.Contains(Problems, p => p.Contains("AppiOSLookup is empty", StringComparison.Ordinal));
    }
}

/// <summary>A host on the other phone platform with a loopback lookup service.</summary>
public abstract class StoreInfoTestsOnTheOtherPlatform : FrameworkTest
{
    protected StoreInfoTestsOnTheOtherPlatform() : base(new HostOptions { Platform = RuntimePlatform.IPhonePlayer }) { }

    /// <summary>
    /// Pairs a server with the path it was last asked for, and owns that server: disposing the pair
    /// stops it.
    /// </summary>
    protected sealed class Lookup(LoopbackHttpServer server) : IDisposable
    {
        /// <summary>
        /// Written in the server's handler and read by the test thread, hence volatile.
        /// </summary>
        public volatile string LastPath = "";
        public LoopbackHttpServer Server { get; } = server;

        public void Dispose() => Server.Dispose();
    }

    protected Lookup ServeLookup(string json)
    {
        // The handler needs the Lookup and the Lookup needs the server, so the variable is
        // declared first and filled in afterwards. The address goes into the settings last, so the
        // framework cannot send a request while it is still null.
        Lookup? lookup = null;
        var server = new LoopbackHttpServer((request, _) =>
        {
            lookup!.LastPath = request.Path;
            return Task.FromResult(Response(200, "OK", Encoding.UTF8.GetBytes(json)));
        });
        lookup = new Lookup(server);
        ZudSettings.settings.ios_lookup_host = server.Url("");
        return lookup;
    }

    protected void WaitFor(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the lookup did not finish");
            Host.Step();
            Thread.Sleep(2);
        }
    }
}
