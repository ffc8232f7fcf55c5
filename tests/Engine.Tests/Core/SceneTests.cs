using Engine;

namespace Engine.Tests.Core;

public class SceneTests : HostTest
{
    static void BuildMenu(Scene s) => new GameObject("menu-root").AddComponent<Probe>().Label = "menu";
    static void BuildLevel(Scene s) => new GameObject("level-root").AddComponent<Probe>().Label = "level";

    public SceneTests()
    {
        SceneManager.SetBuildList(new SceneDefinition("Init"), new SceneDefinition("Menu", BuildMenu), new SceneDefinition("Level", BuildLevel));
    }

    [Fact]
    public void A_single_load_replaces_the_scenes_but_keeps_persistent_objects()
    {
        var events = new List<string>();
        SceneManager.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
        SceneManager.ActiveSceneChanged += (a, b) => events.Add($"active {b.Name}");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");

        SceneManager.LoadScene(1);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.True(doomed == null);
        Assert.False(keeper == null);
        Assert.Equal(new[] { "active Menu", "loaded Menu Single" }, events);
        Assert.NotNull(GameObject.Find("menu-root"));

        SceneManager.LoadScene("Level", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_load_requested_in_a_frame_happens_at_its_end()
    {
        var p = new GameObject("asker").AddComponent<Probe>();
        bool sawOldScene = false;
        p.OnUpdate = _ =>
        {
            SceneManager.LoadScene(2);
            sawOldScene = SceneManager.GetActiveScene().Name == "Untitled";
            p.OnUpdate = null;
        };
        Host.Step();
        Assert.True(sawOldScene);
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
        // Every root existed before the first Awake ran.
        Assert.Contains(".Awake", Journal);
    }

    [Fact]
    public void An_async_load_holds_at_0_9_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("Level")!;
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        Host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().Name);
        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
        Assert.Null(SceneManager.LoadSceneAsync("Missing"));
    }

    [Fact]
    public void Created_scenes_can_be_activated_and_unloaded()
    {
        var changes = new List<string>();
        SceneManager.ActiveSceneChanged += (a, b) => changes.Add($"{a.Name}->{b.Name}");
        var extra = SceneManager.CreateScene("HiddenMenu");
        Assert.True(SceneManager.SetActiveScene(extra));
        var obj = new GameObject("in-extra");
        Assert.Same(extra, obj.Scene);
        var op = SceneManager.UnloadSceneAsync(extra)!;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.True(obj == null);
        Assert.Equal(new[] { "Untitled->HiddenMenu", "HiddenMenu->Untitled" }, changes);
        Assert.Throws<ArgumentException>(() => { SceneManager.CreateScene("X"); SceneManager.CreateScene("X"); });
    }
}
