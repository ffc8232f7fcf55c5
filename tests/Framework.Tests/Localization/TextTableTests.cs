/*
 * Checks how localized text tables are fetched, cached, parsed and put to use, against a real HTTP
 * server on the loopback address. The loader tests go through Load, which builds a
 * LoadableLangText and steps the host until it is done; Serve supplies the answers, and CachePath
 * finds the file the loader reads and writes, so a test can plant or inspect it. Damaged files
 * must be planted before Load is called. Other tests call the parsers directly, and the last two
 * take the whole route from a language change to the text on screen, where the order of arrival
 * matters.
 */
using System.Text;
using Engine;
using Engine.Tests.Files;
using Engine.Tests.Network;
using Zud.Tests.Transitions;
using static Engine.Tests.Network.LoopbackHttpServer;
using Language = Zud.Languages.Language;

namespace Zud.Tests.Localization;

public class TextTableTests : SceneTest
{
    /// <summary>
    /// The repeated key lets one body check two things: a lookup must give "Play", not "second",
    /// and the cache must hold the body exactly as it was sent.
    /// </summary>
    const string English = """{ "data": [ { "key": "play_btn", "text": "Play" }, { "key": "play_btn", "text": "second" } ] }""";
    /// <summary>
    /// The text differs from the English table's, so an assertion can tell which source a table
    /// came from.
    /// </summary>
    const string Bundled = """{ "data": [ { "key": "play_btn", "text": "Play (bundled)" } ] }""";

    /// <summary>The English table at a loopback address, run the way a transition runs it.</summary>
    (LocalizationText? Table, bool Ok)? Load(LoopbackHttpServer server, TextFormat format = TextFormat.JsonSingleRoot)
    {
        (LocalizationText?, bool)? result = null;
        // The loader appends the language, then the extension of the format: "/texts/Text" is
        // requested as "/texts/Textenglish.json".
        var path = new PathInfo(server.Url("/texts/Text"), "");
        // The result stays null until the callback runs, so a loader that finishes without calling
        // back differs from one that reports (null, false).
        var loadable = new LoadableLangText(path, format, (t, ok, _) => result = (t, ok), Language.English);
        loadable.LoadAsync();
        RunUntil(() => loadable.isDone, "the table loads");
        Host.Step(2); // the cache is written a frame after the download
        return result;
    }

    /// <summary>Frames until <paramref name="condition"/> holds; the download runs on the wall clock, so frames are spaced out.</summary>
    void RunUntil(Func<bool> condition, string what)
    {
        // The limit is in wall-clock time, not frames, and is looked at only while the condition
        // is still false. A load that never completes ends here as a TimeoutException naming what
        // was awaited.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Not reached within 10 s: " + what);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    static string CachePath(LoopbackHttpServer server)
    {
        // The cache is keyed by the address with the language but without the ".json" of the
        // request. The folder is created here because tests write a file into it before any load
        // has run.
        var path = LoadableLangText.GetCachePath(server.Url("/texts/Textenglish"))!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    static (int, byte[]) Ok(string body) => (200, Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Raised in the server's handler, which can run on another thread than the test, hence
    /// Interlocked and Volatile. xUnit makes a new instance of the class for each test, so the
    /// count starts at zero.
    /// </summary>
    int _requests;

    /// <summary>A loopback server answering each request path with a status and a body, counting the requests.</summary>
    LoopbackHttpServer Serve(Func<string, (int Status, byte[] Body)> answer) => new((request, _) =>
    {
        Interlocked.Increment(ref _requests);
        var (status, body) = answer(request.Path);
        return Task.FromResult(Response(status, status == 200 ? "OK" : "Error", body));
    });

    [Fact]
    public void A_downloaded_table_is_cached_and_the_cache_serves_the_next_load()
    {
        string? asked = null;
        using var server = Serve(p => { asked = p; return Ok(English); });

        // No cache file has been written yet, so this load has to go to the server.
        var first = Load(server);
        Assert.True(first!.Value.Ok);
        Assert.Equal("Play", first.Value.Table!["play_btn"]); // the first of a key wins
        Assert.Equal("/texts/Textenglish.json", asked);
        Assert.Equal("Textenglish1.0.0.t", Path.GetFileName(CachePath(server)));
        Assert.Equal(English, File.ReadAllText(CachePath(server)));

        // A new loader for the same address: the count still being 1 afterwards proves that the
        // table came from the file and not from a second request.
        var second = Load(server);
        Assert.True(second!.Value.Ok);
        Assert.Equal(1, Volatile.Read(ref _requests));
    }

    [Fact]
    public void A_damaged_cache_is_deleted_and_the_table_downloaded_or_else_the_bundled_one_used()
    {
        bool up = true;
        // The lambda captures the variable itself, so setting it to false later makes the running
        // server answer 503.
        using var server = Serve(_ => up ? Ok(English) : (503, []));
        Resources.Register("texts/Textenglish", new TextAsset(Bundled));

        // Cut-off JSON cannot be parsed, so the loader has to go on to the download, which then
        // overwrites the file.
        File.WriteAllText(CachePath(server), "{ \"data\": [ broken");
        var fresh = Load(server);
        Assert.Equal("Play", fresh!.Value.Table!["play_btn"]);
        Assert.Equal(English, File.ReadAllText(CachePath(server)));

        up = false;
        // XML where JSON is expected is as damaged as a cut-off file. With the server down as
        // well, only the bundled table is left.
        File.WriteAllText(CachePath(server), "<LocalizationText><data>");
        var bundled = Load(server);
        // Falling back counts as success for the caller; only the warning in the log tells that
        // the download failed.
        Assert.True(bundled!.Value.Ok);
        Assert.Equal("Play (bundled)", bundled.Value.Table!["play_btn"]);
        // The damaged file is gone and the bundled table was not written in its place, so a later
        // load asks the server again.
        Assert.False(File.Exists(CachePath(server)));
        Assert.True(Host.Logs.Contains("the bundled table texts/Textenglish is used instead", LogType.Warning));
    }

    public static TheoryData<string> OddCaches => OddFiles.Cases();

    [Theory]
    [MemberData(nameof(OddCaches))]
    public void An_odd_cache_file_never_holds_the_load_and_the_download_takes_its_place(string what)
    {
        // On other systems the test returns here and passes without having checked anything.
        if (!OperatingSystem.IsLinux()) return;
        using var server = Serve(_ => Ok(English));
        // The odd file must be in place before Load. If it kept the loader from finishing,
        // RunUntil would time out.
        OddFiles.Plant(what, CachePath(server));
        var fresh = Load(server);
        Assert.Equal("Play", fresh!.Value.Table!["play_btn"]);
        Assert.Equal(English, File.ReadAllText(CachePath(server)));
    }

    /// <summary>
    /// Each case fails for a different reason: a good table under a 404, an empty body, cut-off
    /// JSON, XML with a document type, and well-formed JSON that is too large. In the last one the
    /// text alone is MaxTableBytes long, so the JSON around it takes the body over the limit.
    /// </summary>
    public static TheoryData<int, string> BadDownloads => new()
    {
        { 404, English },
        { 200, "" },
        { 200, "{ \"data\": [ { \"key\": " },
        { 200, "<!DOCTYPE LocalizationText [<!ENTITY a \"aaaa\">]><LocalizationText><data><String key=\"k\" text=\"&a;\"/></data></LocalizationText>" },
        { 200, "{ \"data\": [ { \"key\": \"k\", \"text\": \"" + new string('x', LoadableLangText.MaxTableBytes) + "\" } ] }" },
    };

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void A_download_that_fails_or_is_no_table_or_too_large_reports_failure_and_caches_nothing(int status, string body)
    {
        using var server = Serve(_ => (status, Encoding.UTF8.GetBytes(body)));
        // Only the XML case starts with '<'. Reading it as XML makes sure it is not turned down
        // merely for not being JSON. The empty body counts as JSON.
        var format = body.StartsWith('<') ? TextFormat.XmlSingleRoot : TextFormat.JsonSingleRoot;
        var result = Load(server, format);
        // No bundled table is registered in this test, so the failure reaches the callback. Had
        // the callback not run, the result would be null and this would fail.
        Assert.Equal((null, false), result);
        Assert.False(File.Exists(CachePath(server)));
    }

    /// <summary>
    /// The expected names show the rule: the part after the last slash is taken without decoding
    /// it, '%' becomes '_', leading dots go, and "1.0.0.t" is added. So "..%2F..%2Fevil" becomes
    /// "_2F.._2Fevil1.0.0.t".
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/texts/english", "english1.0.0.t")]
    [InlineData("https://cdn.example.com/texts/..%2F..%2Fevil", "_2F.._2Fevil1.0.0.t")]
    [InlineData("https://cdn.example.com/texts/a%5C..%5Cb%3Ac", "a_5C.._5Cb_3Ac1.0.0.t")]
    public void The_cache_file_is_named_after_the_address_and_never_leaves_its_folder(string address, string name)
    {
        var path = LoadableLangText.GetCachePath(address)!;
        // Comparing the whole folder, not just a prefix, also rules out a subfolder made from the
        // address.
        Assert.Equal(Path.Combine(Application.TemporaryCachePath, "CachedText"), Path.GetDirectoryName(path));
        Assert.Equal(name, Path.GetFileName(path));
    }

    [Fact]
    public void Tables_read_from_json_xml_and_the_old_comma_separated_form()
    {
        // Parsing keeps both entries of a repeated key in data; the first one wins only at lookup.
        Assert.True(LocalizationText.TryParse(English, TextFormat.JsonSeveralRoot, out var json));
        Assert.Equal(["play_btn", "play_btn"], json!.data.Select(d => d.key));
        // A game's own texts as a plain object of key and text; a member that is not a text is left out.
        Assert.True(LocalizationText.TryParse("""{ "win": "Level complete!", "count": 3, "lose": "Level failed" }""", TextFormat.JsonSingleRoot, out var plain));
        Assert.Equal(["win", "lose"], plain!.data.Select(d => d.key));
        Assert.True(Host.Logs.Contains("key 'count' is not a text", LogType.Error));
        // Cut-off JSON throws rather than returning false, so callers of TryParse have to handle
        // both.
        Assert.Throws<DataAssetException>(() => LocalizationText.TryParse("""{ "win": "Level""", TextFormat.JsonSingleRoot, out _));

        const string xml = "<LocalizationText><data><String key=\"play\" text=\"Play\"/><Other key=\"x\" text=\"y\"/></data></LocalizationText>";
        Assert.True(LocalizationText.TryParse(xml, TextFormat.XmlSingleRoot, out var fromXml));
        Assert.Equal("Play", fromXml!["play"]);
        // Only String elements become entries; the element named Other is passed over without
        // failing the table.
        Assert.Single(fromXml.data);
        // True does not promise a table: well-formed XML with another root element gives true and
        // null.
        Assert.True(LocalizationText.TryParse("<Texts><data/></Texts>", TextFormat.XmlSeveralRoot, out var other));
        Assert.Null(other);
        Assert.Throws<System.Xml.XmlException>(() => LocalizationText.TryParse("<!DOCTYPE LocalizationText SYSTEM \"file:///etc/passwd\"><LocalizationText/>", TextFormat.XmlSingleRoot, out _));

        // One row covers the cell rules: quotes and the backslash are dropped ("a\b" gives "ab"),
        // 12 becomes an int and 1.5 a float. The row with an empty first cell is left out, which
        // is why a single row remains.
        var rows = CSVReader.Read("Keys,Russian,English\n\"a\\b\",12,1.5\n,skipped,row");
        var row = Assert.Single(rows);
        Assert.Equal("ab", row["Keys"]);
        Assert.Equal(12, row["Russian"]);
        Assert.Equal(1.5f, row["English"]);
        Assert.Empty(CSVReader.Read("Keys,English"));
        // The last argument names the column to take the texts from. "Russian" is not in this
        // header, so the same input gives false below.
        Assert.True(LocalizationText.TryParse("Keys,English\nplay,Play", TextFormat.Obsolete, out var csv, "English"));
        Assert.Equal("Play", csv!["play"]);
        Assert.False(LocalizationText.TryParse("Keys,English\nplay,Play", TextFormat.Obsolete, out _, "Russian"));
    }

    [Fact]
    public void A_loader_of_an_unsupported_format_says_so_and_never_calls_back()
    {
        int calls = 0;
        var loadable = new LoadableLangText(new PathInfo("LanguageText/Text", ""), TextFormat.Obsolete, (_, _, _) => calls++, Language.English);
        // The constructor itself reports the format, before LoadAsync is called.
        Assert.True(Host.Logs.Contains("LoadableLangText are not supported text format Obsolete", LogType.Error));
        loadable.LoadAsync();
        Host.Step(3);
        // Neither success nor failure is reported, so code that waits for the callback of such a
        // loader would wait without end.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Texts_shown_before_a_downloaded_table_arrives_change_when_it_does()
    {
        using var server = Serve(p => p.Contains("russian", StringComparison.Ordinal)
            ? Ok("""{ "data": [ { "key": "play_btn", "text": "Играть" } ] }""")
            : Ok("""{ "data": [ { "key": "play_btn", "text": "Play" } ] }"""));
        // The address has to be set before Init, which starts the load of the table for the
        // current language.
        ZudSettings.settings.localized_text_path = new PathInfo(server.Url("/texts/Text"), "");
        SceneManager.LoadScene("MainScene");
        _ = Prefs;
        InitLocalization.Init();
        // The label is made before any frame has run the download, so it has to pick its text up
        // when the table arrives.
        var text = UIObjects.Text("Label", ServiceContainer.canvas, "template");
        text.AddComponent<LanguageTextKey>().text_key = "play_btn";
        RunUntil(() => text.Value == "Play", "the English table arrives");

        Languages.SetLanguage(Language.Russian);
        Assert.Equal("Play", text.Value); // the English table stays until the Russian one is there
        RunUntil(() => text.Value == "Играть", "the Russian table arrives and the text follows");
    }

    [Fact]
    public void A_table_that_arrives_after_the_player_chose_another_language_is_not_used()
    {
        // The same server is quick for English and slow for Russian, which forces the Russian
        // answer to come last.
        using var server = Serve(p =>
        {
            if (!p.Contains("russian", StringComparison.Ordinal)) return Ok("{ \"data\": [ { \"key\": \"play_btn\", \"text\": \"Play\" } ] }");
            Thread.Sleep(400); // the Russian table is slow
            return Ok("{ \"data\": [ { \"key\": \"play_btn\", \"text\": \"Играть\" } ] }");
        });
        ZudSettings.settings.localized_text_path = new PathInfo(server.Url("/slow/Text"), "");
        ZudDebug.Localization.SetEnabled(true);
        SceneManager.LoadScene("MainScene");
        _ = Prefs;
        InitLocalization.Init();
        // Waiting for the English table first gives a known state, so the late Russian one is the
        // only thing that could change it.
        RunUntil(() => LocalizationManager.loaded_text_lang == Language.English, "the English table");

        // Both changes happen without a frame between them, well inside the 400 ms, so the Russian
        // request is still open when English is chosen again.
        Languages.SetLanguage(Language.Russian);
        Languages.SetLanguage(Language.English);
        // The log line is the sign that the late table really arrived; without waiting for it, the
        // check below would pass before anything could go wrong.
        RunUntil(() => Host.Logs.Contains("Text table of Russian arrived after the language changed"), "the slow Russian table");
        Assert.Equal("Play", LocalizationManager.GetString("play_btn"));
    }
}
