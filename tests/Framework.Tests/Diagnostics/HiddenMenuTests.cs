/*
 * Drives the hidden menu as a user would: taps on a corner target open a gate scene, the right
 * code there opens the menu window, and closing it returns to the game scene. The constructor
 * prepares a "Game" scene and points the extension search at MenuFixtures, so what the menu
 * contains is known. The helpers build on each other: OpenMenu adds the target, taps six times,
 * types the code from the settings and gives the window frames to build. Results are read from the
 * active scene, from the objects found in it and from MenuFixtures.Calls.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Diagnostics;

public class HiddenMenuTests : OverlayTest
{
    /// <summary>
    /// The build list must be set before LoadScene, which finds the scene by its name. The frame
    /// after it lets the load take effect before a test adds its tap target.
    /// </summary>
    public HiddenMenuTests()
    {
        HiddenMenuExtensions.TypesToSearch = () => [typeof(MenuFixtures)];
        SceneManager.SetBuildList(new SceneDefinition("Game", _ => new GameObject("Level")));
        SceneManager.LoadScene("Game");
        Host.Step();
    }

    /// <summary>
    /// Runs a frame after adding the target, so that it is in place before the first tap.
    /// </summary>
    HiddenInformation Target()
    {
        var target = HiddenInformation.AddTapTarget();
        Host.Step();
        return target;
    }

    /// <summary>
    /// Taps count y from the bottom of the screen, so Screen.Height - 20 is 20 pixels below the top
    /// edge, in the left corner.
    /// </summary>
    void TapCorner(int times)
    {
        for (int i = 0; i < times; i++) Host.Tap(20f, Screen.Height - 20f);
    }

    /// <summary>
    /// Fails when there is no input field or more than one, so it also proves that a single gate is
    /// open.
    /// </summary>
    InputField GateField() => Assert.Single(EngineObject.FindObjectsOfType<InputField>());

    /// <summary>
    /// Compares the whole label and throws unless exactly one button has it, so labels used with it
    /// must be unique among the buttons on screen.
    /// </summary>
    Button ButtonNamed(string label) => EngineObject.FindObjectsOfType<Button>()
        .Single(b => b.GetComponentInChildren<Text>()?.Value == label);

    /// <summary>
    /// Reads the code from the settings, so it follows a change there. The six frames cover the
    /// five in which the menu is built; with fewer, a test could see a half-built window.
    /// </summary>
    HiddenInformation.HiddenWindow OpenMenu()
    {
        Target();
        TapCorner(6);
        var field = GateField();
        field.Text = ZudSettings.settings.hidden_menu_pass;
        TapOn(ButtonNamed("Enter").RectTransform);
        Host.Step(6);
        return LastWindow ?? throw new InvalidOperationException("no window");
    }

    /// <summary>
    /// Reads the static field on each use, since the window comes and goes during a test.
    /// </summary>
    static HiddenInformation.HiddenWindow? LastWindow => HiddenInformation.HiddenWindow.current;

    [Fact]
    public void Six_taps_within_eight_seconds_open_the_gate_in_an_empty_scene_and_a_pause_starts_the_count_again()
    {
        var target = Target();
        // Five taps are one short. After 8.2 s they no longer count, so the next tap is number one
        // of a new row.
        TapCorner(5);
        Host.RunFor(8.2f);
        TapCorner(1);
        Assert.Equal(1, target.clicksInRow);
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);

        // With the tap before them these five make six, and the gate opens in a scene that
        // replaces the game.
        TapCorner(5);
        Assert.Equal("HiddenMenu", SceneManager.GetActiveScene().Name);
        Assert.Null(SceneManager.GetSceneByName("Game"));
        Assert.Equal(HiddenInformation.MenuBackground, Camera.Main!.BackgroundColor);
        Assert.Equal(ContentType.Pin, GateField().ContentType);
        Assert.Null(LastWindow);

        // More taps at the gate open no second one.
        TapCorner(6);
        Assert.Single(EngineObject.FindObjectsOfType<InputField>());
    }

    [Fact]
    public void The_tap_target_takes_no_tap_from_what_lies_under_it()
    {
        Target();
        // The button is anchored to the top left corner and is 120 by 120, so taps 20 pixels from
        // both edges hit the button as well as the target. Two taps must give two clicks.
        var canvas = CanvasConstructor.CreateCanvas("Game UI", RenderMode.ScreenSpaceOverlay, 0);
        int clicks = 0;
        var button = CanvasConstructor.AddButton(canvas, "Corner", () => clicks++);
        button.RectTransform.Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), default, new(120f, 120f));
        TapCorner(2);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void On_a_scene_object_presses_on_its_collider_count_as_taps()
    {
        // The camera stands ten units in front of the origin, where the box is, so the centre of
        // the screen lies over the collider. It carries the main camera tag.
        var camera = new GameObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var box = new GameObject("Statue");
        box.AddComponent<BoxCollider>();
        box.AddComponent<HiddenInformation>();
        Host.Step();

        // Five presses on the statue leave the count one short. The press beside it neither counts
        // nor resets the count, so the last press is the sixth and opens the gate.
        for (int i = 0; i < 5; i++) Host.Tap(Screen.Width / 2f, Screen.Height / 2f);
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);
        Host.Tap(Screen.Width - 5f, 5f); // beside the statue
        Host.Tap(Screen.Width / 2f, Screen.Height / 2f);
        Assert.Equal("HiddenMenu", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// The cases are an unrelated number, the code cut short, the code with another last digit, and
    /// nothing typed. The field keeps its text after a refusal, and the log is searched for the
    /// real code, not for the typed one.
    /// </summary>
    [Theory]
    [InlineData("1234")]
    [InlineData("704")]
    [InlineData("7049")]
    [InlineData("")]
    public void A_wrong_code_does_nothing_and_the_code_is_never_logged(string typed)
    {
        Target();
        TapCorner(6);
        GateField().Text = typed;
        TapOn(ButtonNamed("Enter").RectTransform);
        Host.Step(6);
        Assert.Null(LastWindow);
        Assert.Equal(typed, GateField().Text);
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Message.Contains("7048", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_access_code_in_the_settings_keeps_the_menu_shut()
    {
        // The input field is left empty too, so the typed text equals the stored code. A plain
        // comparison would open the menu here.
        ZudSettings.settings.hidden_menu_pass = "";
        Target();
        TapCorner(6);
        TapOn(ButtonNamed("Enter").RectTransform);
        Host.Step(6);
        Assert.Null(LastWindow);
    }

    [Fact]
    public void Cancel_at_the_gate_goes_back_to_the_game_scene()
    {
        Target();
        TapCorner(6);
        TapOn(ButtonNamed("Cancel").RectTransform);
        Host.Step();
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void The_menu_is_built_in_five_frames_with_extensions_by_priority_and_a_failing_block_skipped()
    {
        // The fixtures have the priorities 100, 50 and the default, and the highest is called
        // first. The column height of 140 is two rows of 70.
        var window = OpenMenu();
        Assert.True(window.isBuilt);
        Assert.Equal(["high", "middle", "low"], MenuFixtures.Calls.Take(3));

        // Portrait: the fixed row and one row of the three Utility extensions.
        Assert.Equal(140f, window.controlColumn!.SizeDelta.Y);
        var info = EngineObject.FindObjectsOfType<Text>().Single(t => t.Value.StartsWith("<b>com.studio.stickmansnake: 1.0.0</b>", StringComparison.Ordinal));
        Assert.Contains("Zud: <b>7.10.0</b>", info.Value);
        Assert.EndsWith("Fixture line", info.Value);

        // The failing block is logged and the next one starts from the same height.
        float before = window.contentHeight - 100f;
        Assert.Contains("block from " + before.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuFixtures.Calls);
        Assert.Contains(Problems, p => p.Contains("Hidden menu attach GUIBlock extension failed. Target: Zud.Tests.Diagnostics.MenuFixtures.FailingBlock.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_first_extension_of_a_row_leaves_that_row_empty_and_the_next_opens_another()
    {
        // Replaces the types set in the constructor before the menu opens, as the extensions are
        // looked up for the menu being built. Were E to reuse the row of the broken extension, the
        // column would be three rows or 210 high instead of 280.
        HiddenMenuExtensions.TypesToSearch = () => [typeof(FailingRowFixtures)];
        var window = OpenMenu();
        // The fixed row, A to D, the empty row of the broken one, then E.
        Assert.Equal(70f * 4, window.controlColumn!.SizeDelta.Y);
    }

    [Fact]
    public void Clear_data_then_close_reloads_the_game_scene_with_an_empty_preference_store()
    {
        // The value is saved to disk first, so the clearing has to empty the file as well as the
        // values in memory; both are checked. The menu's OnClosed extension must have run by the
        // time the game scene is back.
        PlayerPrefs.SetInt("CurrentLevel", 7);
        PlayerPrefs.Save();
        OpenMenu();
        TapOn(ButtonNamed("Clear data").RectTransform);
        TapOn(ButtonNamed("Close").RectTransform);
        Host.RunUntil(() => SceneManager.GetActiveScene().Name == "Game", 60, "the game scene");

        Assert.False(PlayerPrefs.HasKey("CurrentLevel"));
        Assert.Contains("closed", MenuFixtures.Calls);
        Assert.DoesNotContain("CurrentLevel", File.ReadAllText(PlayerPrefs.Store.FilePath));
        Assert.NotNull(EventSystem.Current);
    }

    [Fact]
    public void The_test_helper_switch_adds_the_overlay_for_good_and_takes_it_away_again()
    {
        OpenMenu();
        // The toggle is looked up again after the second OpenMenu, because the first one went with
        // its scene. Its IsOn must then reflect the overlay that is still alive.
        var toggle = EngineObject.FindObjectsOfType<Toggle>().Single(t => t.GetComponentInChildren<Text>()?.Value == "Test Helper");
        TapOn(toggle.RectTransform);
        Assert.NotNull(HiddenInformation.TestHelper.instance);

        TapOn(ButtonNamed("Close").RectTransform);
        Host.RunUntil(() => SceneManager.GetActiveScene().Name == "Game", 60, "the game scene");
        Assert.NotNull(HiddenInformation.TestHelper.instance);

        OpenMenu();
        toggle = EngineObject.FindObjectsOfType<Toggle>().Single(t => t.GetComponentInChildren<Text>()?.Value == "Test Helper");
        Assert.True(toggle.IsOn);
        // The overlay is checked after a frame, so that its removal has time to take effect.
        TapOn(toggle.RectTransform);
        Host.Step();
        Assert.Null(HiddenInformation.TestHelper.instance);
    }
}

/// <summary>A development build opens the same gate: the code is always asked for.</summary>
public class HiddenMenuInDevelopmentBuildTests : FrameworkTest
{
    /// <summary>
    /// This class does not derive from OverlayTest, so it registers the overlay templates itself.
    /// </summary>
    public HiddenMenuInDevelopmentBuildTests() : base(new HostOptions { DevelopmentBuild = true }) => OverlayTemplates.Register();

    [Fact]
    public void Six_taps_show_the_gate_not_the_menu()
    {
        SceneManager.SetBuildList(new SceneDefinition("Game"));
        SceneManager.LoadScene("Game");
        Host.Step();
        var target = HiddenInformation.AddTapTarget();
        // Calls Tap directly, without a pointer. The six frames after it would be enough to build
        // the menu, so a missing window means that the gate held it back.
        for (int i = 0; i < 6; i++) target.Tap();
        Host.Step(6);
        Assert.Single(EngineObject.FindObjectsOfType<InputField>());
        Assert.Null(HiddenInformation.HiddenWindow.current);
    }
}
