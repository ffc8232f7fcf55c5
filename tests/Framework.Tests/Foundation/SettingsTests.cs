/*
 * Checks how the settings asset, ProjectSettings.json, is read, and what follows from the settings
 * and the host: the start-up gate, version numbers, store links, icon paths and language paths.
 * Tests of a damaged asset write a variant with AssetsWith, dispose the base host and build a
 * HeadlessHost on that folder; the static ZudSettings.settings then gives what was read. A bad
 * field takes its built-in value and is named in an error, so both value and log are checked.
 * Other tests change the settings object or call the static helpers directly.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class SettingsTests : FrameworkTest
{
    [Fact]
    public void The_shipped_settings_name_the_game_first_scene_splash_and_text_tables_and_keep_the_other_defaults()
    {
        var shipped = ZudSettings.settings;
        Assert.Equal("MainScene", shipped.first_scene_name);
        Assert.True(AwakeStatic.enabled);
        Assert.Empty(Problems);

        // Lists the fields in which the shipped asset may differ from the built-in values. Any
        // other difference fails the comparison below, so a deliberate change to the asset has to
        // be entered here too.
        var defaults = new ZudSettingsData
        {
            first_scene_name = "MainScene",
            splash_video_path = "StudioSplash",
            locale_text_format = TextFormat.JsonSingleRoot,
            extra_text_paths = [new PathInfo("Texts/", "")],
            Name = shipped.Name,
        };
        // Comparing the JSON text covers the nested lists and records as well, without naming each
        // field.
        Assert.Equal(JsonData.ToJson(defaults), JsonData.ToJson(shipped));
    }

    [Fact]
    public void The_defaults_of_a_new_settings_asset()
    {
        var d = new ZudSettingsData();
        Assert.Equal("MainMenu", d.first_scene_name);
        Assert.Equal(TransitionMethod.Tween, d.transition_method);
        Assert.Equal([Languages.Language.English, Languages.Language.Russian], d.available_languages);
        Assert.Equal([0.8f, 1.0f, 0.3f], d.audio_groups.Select(g => g.volume_multiplier));
        Assert.True(d.audio_groups[2].isMusicLike && d.audio_groups[2].isSoloGroup);
        Assert.Equal("LanguageText/Textenglish", d.localized_text_path.PathResource(Languages.Language.English));
        Assert.Equal(1u, d.global_assets_version);
        Assert.Equal("", d.global_assets_version_folder);
        // Zero hands over to the application's version: 1.0.0 gives the digits 100. Any other
        // number, like 42 below, is taken as it stands.
        d.custom_global_assets_version = 0; // the application's version 1.0.0
        Assert.Equal("100", d.global_assets_version_folder);
        d.custom_global_assets_version = 42;
        Assert.Equal(42u, d.global_assets_version);
    }

    /// <summary>
    /// Makes a new folder under a unique name, so tests do not meet each other's assets. Null
    /// writes no file and gives the case of a missing asset.
    /// </summary>
    static string AssetsWith(string? settingsJson)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zud-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (settingsJson is not null) File.WriteAllText(Path.Combine(folder, "ProjectSettings.json"), settingsJson);
        return folder;
    }

    /// <summary>
    /// Reads the real asset that default host options lead to, so the damaged variants differ from
    /// it in one place only.
    /// </summary>
    static string Shipped => File.ReadAllText(Path.Combine(AssetsFolder.For(new HostOptions())!, "ProjectSettings.json"));

    /// <summary>
    /// Each row gives a label, the asset text, the first scene expected and a part of the error, or
    /// null for none. MainScene shows that the other fields survived; MainMenu is the built-in
    /// value, seen when the whole text is unreadable or that very field is bad. Replace returns the
    /// text unchanged if it finds nothing, so the search strings must match the asset's spacing
    /// exactly, or the row tests an intact asset.
    /// </summary>
    public static TheoryData<string, string?, string, string?> Assets => new()
    {
        { "no asset", null, "MainMenu", null },
        { "a byte-order mark in front", "\uFEFF" + Shipped, "MainScene", null },
        { "one field of the wrong type", Shipped.Replace("\"transition_duration\": 0.5", "\"transition_duration\": \"slow\"", StringComparison.Ordinal), "MainScene", "field 'transition_duration'" },
        { "a field of no such name", Shipped.Replace("\"scene_loader_debug\"", "\"scene_loader_debugg\"", StringComparison.Ordinal), "MainScene", "field 'scene_loader_debugg'" },
        { "cut off", "{ \"first_scene_name\": ", "MainMenu", "cannot be read" },
        { "a field left out", Shipped.Replace("\"transition_method\": 1,", "", StringComparison.Ordinal), "MainScene", "field 'transition_method' is missing" },
        { "a null where a text belongs", Shipped.Replace("\"first_scene_name\": \"MainScene\"", "\"first_scene_name\": null", StringComparison.Ordinal), "MainMenu", "field 'first_scene_name' is null" },
        { "a field of a record left out", Shipped.Replace("\"isSoloGroup\": true, ", "", StringComparison.Ordinal), "MainScene", "field 'audio_groups[2].isSoloGroup' is missing" },
        { "a runaway list", Shipped.Replace("[ { \"prefix\": \"Texts/\", \"postfix\": \"\" } ]", "[" + string.Join(",", Enumerable.Repeat("{ \"prefix\": \"Texts/\", \"postfix\": \"\" }", 50_000)) + "]", StringComparison.Ordinal), "MainScene", "field 'extra_text_paths' holds 50000 entries" },
        { "a fade that would never end", Shipped.Replace("\"transition_duration\": 0.5", "\"transition_duration\": 1e30", StringComparison.Ordinal), "MainScene", "field 'transition_duration' is not 0 to 10 seconds" },
    };

    [Theory]
    [MemberData(nameof(Assets))]
    public void Each_bad_field_of_the_settings_asset_takes_its_built_in_value_with_an_error_naming_it(string what, string? json, string firstScene, string? error)
    {
        Host.Dispose();
        using var host = new HeadlessHost(new HostOptions { AssetsFolder = AssetsWith(json) });
        var settings = ZudSettings.settings;
        Assert.Equal(firstScene, settings.first_scene_name);
        // The same in each row, because 0.5 is both the shipped and the built-in value; the row
        // with 1e30 shows the limit of 10 seconds at work.
        Assert.Equal(0.5f, settings.transition_duration);
        // Collected after the settings were read, so that errors raised by the reading are
        // included.
        var problems = host.Logs.Recent.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message).ToArray();
        if (error is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains("ProjectSettings", StringComparison.Ordinal) && p.Contains(error, StringComparison.Ordinal));
        if (firstScene == "MainScene") Assert.Equal("7048", settings.hidden_menu_pass);
        // An error may name a field but must not repeat this setting's value, since log text
        // travels further than the asset.
        Assert.DoesNotContain(problems, p => p.Contains("7048", StringComparison.Ordinal));
        // The label only tells the rows apart in the test output; the discard marks it as used.
        _ = what;
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_are_an_error_naming_the_file_and_every_setting_takes_its_built_in_value()
    {
        Host.Dispose();
        // Null leaves the folder without the file, because its bytes are written directly below;
        // File.WriteAllText would turn them into UTF-8.
        string folder = AssetsWith(null);
        // "é" in Latin-1 is one byte that no UTF-8 text holds on its own.
        File.WriteAllBytes(Path.Combine(folder, "ProjectSettings.json"), System.Text.Encoding.Latin1.GetBytes(Shipped.Replace("\"VideoPlayer\"", "\"Vidéo\"", StringComparison.Ordinal)));
        using var host = new HeadlessHost(new HostOptions { AssetsFolder = folder });
        // MainMenu and not the shipped MainScene: one wrong byte rejects the whole asset, not only
        // the field it stands in.
        Assert.Equal("MainMenu", ZudSettings.settings.first_scene_name);
        Assert.True(host.Logs.Contains("Settings asset ProjectSettings.json cannot be read (it is not UTF-8 text", LogType.Error));
    }

    /// <summary>
    /// Three ways to a name the list lacks: a valid text that is no scene, a field of the wrong
    /// type and no asset at all. In the last two the built-in MainMenu is not in the list either.
    /// </summary>
    [Theory]
    [InlineData("{ \"first_scene_name\": \"Lobby\" }")]
    [InlineData("{ \"first_scene_name\": 7 }")]
    [InlineData(null)]
    public void A_first_scene_the_game_s_scene_list_lacks_gives_way_to_the_scene_after_the_start_up_scene(string? json)
    {
        Host.Dispose();
        using var host = new HeadlessHost(new HostOptions { AssetsFolder = AssetsWith(json) });
        // Set before the settings are read, since the name is checked against this list. Boot at
        // index 0 is the start-up scene, so Play is chosen.
        SceneManager.SetBuildList(new SceneDefinition("Boot"), new SceneDefinition("Play"));
        Assert.Equal("Play", ZudSettings.settings.first_scene_name);
        Assert.True(host.Logs.Contains("Settings asset ProjectSettings.json: field 'first_scene_name' names no scene of the build; the first scene after the start-up scene, Play, is used", LogType.Error));
        // Here the missing asset is an error, while the "no asset" row above expects silence; the
        // set-up differs in the scene list.
        if (json is null) Assert.True(host.Logs.Contains("Settings asset ProjectSettings.json is missing", LogType.Error));
    }

    [Fact]
    public void A_closed_start_up_gate_stops_the_hooks_but_not_the_services()
    {
        Host.Dispose();
        using var host = new HeadlessHost(new HostOptions { AssetsFolder = AssetsWith("{ \"static_awake_initialization\": false }") });
        bool laterHook = false;
        // This hook does not ask AwakeStatic, so it still runs after the gate has refused others.
        ZudStartup.AddHook("Later", () => laterHook = true);

        // Runs the start-up hooks by hand. The refusal is raised as an exception, but it ends up
        // in the log and does not reach this caller.
        ZudStartup.AfterFirstSceneLoaded();

        Assert.False(AwakeStatic.enabled);
        Assert.True(laterHook);
        Assert.True(host.Logs.Contains("SkipAwakeStatic - by Zud Settings.", LogType.Exception));
        var skip = Assert.Throws<SkipAwakeStatic>(() => AwakeStatic.Done(typeof(SettingsTests)));
        // Empty although it was thrown: the refusal is a signal, and its log entry carries no
        // trace.
        Assert.Equal("", skip.StackTrace);

        // With the gate closed nothing passes the host's pause on to PauseManager, but the service
        // still obeys direct calls.
        host.SetPaused(true); // the pause service does not follow the application
        Assert.False(PauseManager.IsPaused());
        PauseManager.SetPause(true); // manual pauses still work
        Assert.True(PauseManager.IsPaused());
    }

    /// <summary>
    /// The digits are joined and read as one number: 7.10.0 gives 7100 and v2-beta4 gives 24. Text
    /// without digits gives 1, and so does 99999999999, which is more than a uint can hold
    /// (4294967295).
    /// </summary>
    [Theory]
    [InlineData("7.10.0", 7100u)]
    [InlineData("1.2.3", 123u)]
    [InlineData("v2-beta4", 24u)]
    [InlineData("", 1u)]
    [InlineData("beta", 1u)]
    [InlineData("99.999.999.999", 1u)]
    public void Version_numbers_are_the_digits_of_the_version_text(string text, uint expected)
        => Assert.Equal(expected, ConstSettings.GetVersionNumber(text));

    /// <summary>
    /// The referrer is percent-encoded as a whole, with %3D for = and %26 for &amp;, so an
    /// ampersand inside the source cannot start a new parameter of the link. Without a source the
    /// referrer is left out, even if medium and campaign are given. The iPhone link ignores all
    /// three, and Windows has no link.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "com.a.b", "x", "", "", "market://details?id=com.a.b&referrer=utm_source%3Dx")]
    [InlineData(RuntimePlatform.Android, "com.a.b", "x", "m", "c", "market://details?id=com.a.b&referrer=utm_source%3Dx%26utm_medium%3Dm%26utm_campaign%3Dc")]
    [InlineData(RuntimePlatform.Android, "com.a.b", "x&id=evil", "", "", "market://details?id=com.a.b&referrer=utm_source%3Dx%26id%3Devil")]
    [InlineData(RuntimePlatform.Android, "com.a.b", "", "m", "c", "market://details?id=com.a.b")]
    [InlineData(RuntimePlatform.IPhonePlayer, "123", "x", "m", "", "https://apps.apple.com/app/id123")]
    [InlineData(RuntimePlatform.WindowsPlayer, "com.a.b", "x", "m", "", "")]
    public void Store_links_carry_a_referrer_on_Android_only(RuntimePlatform platform, string alias, string source, string medium, string campaign, string expected)
    {
        // The platform is fixed when a host is built, so each row needs its own.
        Host.Dispose();
        using var host = new HeadlessHost(new HostOptions { Platform = platform });
        Assert.Equal(expected, ConstSettings.GetUTMLink(alias, source, medium, campaign, null));
    }

    [Fact]
    public void A_store_link_needs_an_alias_of_two_characters_or_more()
    {
        // A single character is treated like an empty alias: the result is an empty string with a
        // logged error, and nothing is thrown.
        Assert.Equal("", ConstSettings.GetMarketURL("a"));
        Assert.Equal(["ConstSettings: GetMarketURL( app_alias ) is empty"], Logged(LogType.Error));
        Assert.Equal("market://details?id=com.studio.stickmansnake", ConstSettings.GetApplicationMarketURL()); // no referrer off Android
    }

    /// <summary>
    /// The rows show the rule: the alias ends at the first slash, leading dots go, and a backslash
    /// or colon becomes an underscore, while inner dots stay. So "../up" is cut to two dots, which
    /// leaves nothing, and null is returned as for an empty alias.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a.png")]
    [InlineData("com.x.y", "com.x.y.png")]
    [InlineData("..\\..\\evil", "_.._evil.png")]
    [InlineData("C:evil", "C_evil.png")]
    [InlineData("../up", null)]
    [InlineData("", null)]
    public void Icon_files_stay_inside_the_icon_folder(string alias, string? file)
    {
        var path = ConstSettings.GetStorageIconPath(alias);
        if (file is null)
        {
            Assert.Null(path);
            return;
        }
        Assert.Equal(Host.DataFolder + "/ZudPromo/" + file, path);
        // The call has made the folder too, so a caller can write the icon without creating it.
        Assert.True(Directory.Exists(Host.DataFolder + "/ZudPromo/"));
    }

    [Fact]
    public void Language_paths_resolve_roots_and_local_languages()
    {
        var s = ZudSettings.settings;
        // Must be set before the shared path is asked for its root, because that root comes from
        // this setting.
        s.global_bundle_storage_path = "https://cdn.example/store/texts/";
        // With only an ending given and unique off, the prefix becomes main and the root is taken
        // from the settings.
        var shared = new PathInfo("_t.json", unique: false);
        Assert.Equal("main", shared.prefix);
        Assert.False(shared.IsUnique());
        Assert.Equal("https://cdn.example/store/texts/", shared.GetRoot());
        // Language None adds no name, so the ending follows the root directly.
        Assert.Equal("https://cdn.example/store/texts/_t.json", shared.PathResource(Languages.Language.None));
        Assert.True(shared.IsRemoteRoot());

        // A language listed here has no remote root, and its path becomes a relative one. For
        // English, which is not listed, force_local gives the same form.
        s.localized_local_storage = [Languages.Language.German];
        Assert.Null(shared.GetRoot(Languages.Language.German));
        Assert.Equal("texts/german_t.json", shared.PathResource(Languages.Language.German));
        Assert.Equal("texts/english_t.json", shared.PathResource(Languages.Language.English, force_local: true));

        var own = new PathInfo("Texts/", ".txt");
        // The parts join as prefix, platform folder, version, language name in lower case and
        // ending. The empty second argument adds nothing, not even a slash.
        Assert.Equal("Texts/StandaloneWindowsBundles/3/french.txt", own.Path(Languages.Language.French, "", PathInfo.GetPlatformFolderName(RuntimePlatform.WindowsPlayer), "3"));
        // Two separate instances with the same parts count as equal, so the comparison goes by
        // value.
        Assert.Equal(new PathInfo("Texts/", ".txt"), own);
        Assert.NotEqual(shared, own);
        Assert.True((PathInfo?)null == null);
        Assert.True(own.IsLocalRoot());
    }
}
