/*
 * Checks what the analytics hub passes on once the forwarder is subscribed: a test logs through
 * AnalyticsManager or changes the active scene, then reads the events that arrived in the
 * recorder. The constructor installs the recorder and starts the forwarder before each test body,
 * so counts begin at zero. Refused or odd input is read from Problems instead, where a logged
 * warning or error stands with its level in front.
 */
using Engine;
using Engine.Sdk;
using Zud.Tests.Support;

namespace Zud.Tests.Ads;

/// <summary>The analytics hub and its forwarder, as the events reach the in-memory analytics service.</summary>
public class AnalyticsTests : FrameworkTest
{
    readonly AnalyticsRecorder _service = new();

    public AnalyticsTests()
    {
        AnalyticsSdk.Current = _service;
        AnalyticsForwarder.Start();
    }

    AnalyticsEvent Single() => Assert.Single(_service.Events);

    /// <summary>
    /// Keeps the parameters in the order they were sent, so one string comparison covers name,
    /// order, kind and value. An event without parameters reads as "nothing()".
    /// </summary>
    static string Shown(AnalyticsEvent e) => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => p.Name + ":" + p.Kind + "=" + p.Value)) + ")";

    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    [InlineData(0, false)]
    public void Event_names_of_one_to_forty_characters_are_sent_and_others_refused(int length, bool sent)
    {
        AnalyticsManager.Log(new string('n', length), "1");
        Assert.Equal(sent ? 1 : 0, _service.Events.Count);
        Assert.Equal(!sent, Problems.Contains("Error: Zud Analytics \u25BA Invalid parameter name: Param names can be 1..40 characters long!"));
    }

    [Fact]
    public void Values_become_typed_parameters_within_the_service_s_limits()
    {
        AnalyticsManager.Log("nothing", "");
        // Null becomes Long 0 and int widens to Long. The float arrives as 1.1, not as the
        // 1.10000002384 a plain cast to double gives. The text is trimmed before it is cut: 154
        // characters in, 100 t's out; cutting first would leave only 98.
        AnalyticsManager.Log("fields", new Dictionary<string, object?>
        {
            ["none"] = null,
            ["int"] = 7,
            ["long"] = 1L << 40,
            ["float"] = 1.1f,
            ["double"] = 2.5,
            ["text"] = "  " + new string('t', 150) + "  ",
        });
        Assert.Equal("nothing()", Shown(_service.Events[0]));
        Assert.Equal("fields(none:Long=0, int:Long=7, long:Long=1099511627776, float:Double=1.1, double:Double=2.5, text:Text=" + new string('t', 100) + ")", Shown(_service.Events[1]));
    }

    [Fact]
    public void A_message_of_pieces_becomes_fields_and_a_field_given_twice_keeps_its_first_value()
    {
        // Pieces are split at the semicolons and empty ones dropped. A piece without a colon, like
        // "d", goes into the message field. " -3" arrives trimmed but as Text, and so does
        // "1.2.3".
        AnalyticsManager.LogEvent("parsed", "a:12;b:1.5;c:x;d;e: -3;f:1.2.3;;");
        Assert.Equal("parsed(a:Long=12, b:Double=1.5, c:Text=x, message:Text=d, e:Text=-3, f:Text=1.2.3)", Shown(Single()));

        // Single() fails on more than one event, so the first one has to go.
        _service.Events.Clear();
        // Both "lone" and "other" fall into message, so the second counts as a duplicate just as
        // a:2 does.
        AnalyticsManager.LogEvent(AnalyticsEvents.Custom, "lone;other;a:1;a:2");
        Assert.Equal("Custom(message:Text=lone, a:Long=1)", Shown(Single()));
        Assert.Contains("Warning: Zud Analytics \u25BA Field message is given twice in one event; the first value is kept", Problems);
        Assert.Contains("Warning: Zud Analytics \u25BA Field a is given twice in one event; the first value is kept", Problems);
    }

    [Fact]
    public void Every_change_of_the_active_scene_but_the_empty_one_is_a_screen_view()
    {
        SceneManager.SetBuildList(new SceneDefinition("InitScene"), new SceneDefinition("MainScene"), new SceneDefinition("FortressScene"));
        SceneManager.LoadScene("MainScene");
        SceneManager.CreateScene("None");
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("None")!);
        AnalyticsManager.game_mode = 2;
        SceneManager.LoadScene("FortressScene");
        AnalyticsManager.game_mode = 0;
        // The handler changes the name by reference. Leaving it empty drops the screen view, which
        // is why the second MainScene is missing from the list below.
        ScreenViewHandler rename = (ref string name, Scene _) => name = name == "MainScene" ? "" : name + "!";
        AnalyticsManager.OnScreenViewLog += rename;
        SceneManager.LoadScene("MainScene");
        SceneManager.LoadScene("InitScene");

        Assert.Equal(
        [
            "screen_view(screen_class:Text=game.scene, screen_name:Text=MainScene)",
            "screen_view(screen_class:Text=game.scene, screen_name:Text=FortressScene_2)",
            "screen_view(screen_class:Text=game.scene, screen_name:Text=InitScene!)",
        ], _service.Events.Select(Shown));
    }

    [Fact]
    public void The_forwarder_subscribes_once_and_drops_what_it_cannot_send_with_an_error()
    {
        // The constructor has already started the forwarder. A second subscription would deliver
        // "once" twice.
        AnalyticsForwarder.Start();
        AnalyticsManager.Log("once", "x");
        Assert.Single(_service.Events);

        // The failure ends as a logged error, not as an exception at the caller, and the event
        // count stays at one.
        AnalyticsManager.Log("LogScreen", "field", "no message");
        Assert.Single(_service.Events);
        Assert.Contains(Problems, p => p.StartsWith("Error: Analytics event LogScreen not sent: KeyNotFoundException", StringComparison.Ordinal));
    }

    [Fact]
    public void Where_the_platform_has_no_analytics_nothing_is_sent()
    {
        // This is set after the forwarder has started, so the capability has to be looked at when
        // an event is logged.
        PlatformCapabilities.Current = PlatformCapability.BannerAds;
        AnalyticsManager.LogStartApplication();
        Assert.Empty(_service.Events);
    }
}
