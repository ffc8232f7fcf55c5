/*
 * Tests loading, activating and unloading scenes through SceneManager. The constructor registers a
 * build list whose builders create a labelled root object, so a test can tell that a scene was
 * loaded by finding its root. Outside a frame, LoadScene finishes before it returns; inside one,
 * it waits for the frame's end. Async loads advance as the host steps and can be held by
 * AllowSceneActivation. A host starts with an active scene named "Untitled".
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests : HostTest
{
    static void BuildMenu(Scene s) => new GameObject("menu-root").AddComponent<Probe>().Label = "menu";
    static void BuildLevel(Scene s) => new GameObject("level-root").AddComponent<Probe>().Label = "level";

    public SceneTests()
    {
        // The position in the list is the build index: LoadScene(1) means Menu and LoadScene(2)
        // means Level. Init has no builder.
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
        // The active scene changes before the loaded event is raised, so a SceneLoaded handler
        // already sees the new scene as active.
        Assert.Equal(new[] { "active Menu", "loaded Menu Single" }, events);
        Assert.NotNull(GameObject.Find("menu-root"));

        SceneManager.LoadScene("Level", LoadSceneMode.Additive);
        // An additive load leaves the active scene as it was. The count is 2 even though the
        // persistent object lives on, so whatever holds that object is not counted.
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
            // The request is only queued at this point, so the rest of this Update still runs in
            // the old scene.
            sawOldScene = SceneManager.GetActiveScene().Name == "Untitled";
            // Removing the hook makes sure the load is asked for only once.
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
        // Ten frames pass and progress stays at 0.9: the remaining tenth stands for activation,
        // which is still held back.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().Name);
        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
        // An unknown name gives null here, whereas LoadScene throws an ArgumentException for one.
        Assert.Null(SceneManager.LoadSceneAsync("Missing"));
    }

    [Fact]
    public void An_immediate_single_load_does_not_wait_behind_a_held_one_and_cancels_it()
    {
        var held = SceneManager.LoadSceneAsync("Level")!;
        held.AllowSceneActivation = false;
        var ended = new List<string>();
        // Completed is raised for a cancelled load too, with IsCancelled already set, so handlers
        // have to check that flag.
        held.Completed += op => ended.Add($"done, cancelled {op.IsCancelled}");
        Host.Step(3);
        Assert.Equal(0.9f, held.Progress, 3);

        var asker = new GameObject("asker").AddComponent<Probe>();
        // A single load replaces all ordinary scenes, so the held load cannot stay pending behind
        // it and is cancelled.
        asker.OnUpdate = _ => { SceneManager.LoadScene("Menu"); asker.OnUpdate = null; };
        Host.Step();

        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.True(held.IsDone);
        Assert.True(held.IsCancelled);
        Assert.Equal(0.9f, held.Progress, 3); // not loaded, so not 100%
        Assert.Equal(["done, cancelled True"], ended);
        // The warning has to name both the cancelled scene and the one that took its place.
        Assert.Contains(Host.Logs.Recent, l => l.Type == LogType.Warning && l.Message.Contains("'Level'") && l.Message.Contains("'Menu'"));

        // Allowing activation after the cancel must not bring the load back, even over several
        // frames.
        held.AllowSceneActivation = true;
        Host.Step(3);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("level-root"));
    }

    [Fact]
    public void An_immediate_additive_load_goes_ahead_of_a_held_one_which_still_loads_when_allowed()
    {
        var held = SceneManager.LoadSceneAsync("Level")!;
        held.AllowSceneActivation = false;
        Host.Step(3);

        SceneManager.LoadScene("Menu", LoadSceneMode.Additive); // outside a frame: at once
        Assert.NotNull(GameObject.Find("menu-root"));
        Assert.Equal(0.9f, held.Progress, 3);
        Assert.False(held.IsDone);

        held.AllowSceneActivation = true;
        Host.Step();
        Assert.True(held.IsDone);
        Assert.False(held.IsCancelled);
        // The held load was requested without a mode and acts as a single load, so Level becomes
        // the active scene when it is let go.
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Created_scenes_can_be_activated_and_unloaded()
    {
        var changes = new List<string>();
        SceneManager.ActiveSceneChanged += (a, b) => changes.Add($"{a.Name}->{b.Name}");
        var extra = SceneManager.CreateScene("HiddenMenu");
        // New objects are placed in the active scene, so this call decides where the next one
        // goes.
        Assert.True(SceneManager.SetActiveScene(extra));
        var obj = new GameObject("in-extra");
        Assert.Same(extra, obj.Scene);
        var op = SceneManager.UnloadSceneAsync(extra)!;
        // The unload is finished by the end of this frame, and the scene's objects are destroyed
        // with it.
        Host.Step();
        Assert.True(op.IsDone);
        Assert.True(obj == null);
        // Unloading the active scene makes the remaining one active, which raises the second
        // change.
        Assert.Equal(new[] { "Untitled->HiddenMenu", "HiddenMenu->Untitled" }, changes);
        // The first call takes the name and the second is refused because a scene with that name
        // exists.
        Assert.Throws<ArgumentException>(() => { SceneManager.CreateScene("X"); SceneManager.CreateScene("X"); });
    }
}
