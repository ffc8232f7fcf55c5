/*
 * Tests when behaviours get their callbacks as objects are created, switched on and off, destroyed
 * and stepped. Probe components write each callback to the shared Journal as "label.callback", and
 * the tests compare that list with the expected order. Journal.Clear is called between phases so
 * that each comparison sees only the latest callbacks. Code that has to run in the middle of a
 * frame is hung on a probe's OnUpdate.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : HostTest
{
    [Fact]
    public void A_new_behaviour_goes_through_the_documented_order()
    {
        // A fixed step as long as a frame gives exactly one FixedUpdate in the step below.
        Host.Time.FixedDeltaTime = 1f / 60f;
        var go = new GameObject("a");
        go.AddComponent<Probe>().Label = "p";
        // Awake and OnEnable run inside AddComponent, before the label was set.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Journal);
        Journal.Clear();

        Host.Step();
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Journal);
        Journal.Clear();

        go.SetActive(false);
        go.SetActive(true);
        // Outside a frame the callbacks run within the Destroy call itself, and OnDisable comes
        // before OnDestroy.
        EngineObject.Destroy(go);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.OnDisable", "p.OnDestroy" }, Journal);
    }

    [Fact]
    public void Destroy_marks_at_once_and_removes_at_the_end_of_the_frame()
    {
        var go = new GameObject("victim");
        var probe = go.AddComponent<Probe>();
        probe.Label = "v";
        var killer = new GameObject("killer").AddComponent<Probe>();
        killer.Label = "k";
        bool seenNone = false;
        killer.OnUpdate = _ =>
        {
            EngineObject.Destroy(go);
            EngineObject.Destroy(go); // a second call changes nothing
            // The variables still hold references; comparing a destroyed object with null gives
            // true, which is how game code sees it as gone at once.
            seenNone = go == null && probe == null && !EngineObject.IsAlive(go);
        };
        Host.Step();
        Assert.True(seenNone);
        // Two Destroy calls on the same object must still give one OnDisable and one OnDestroy.
        Assert.Equal(1, Journal.Count(e => e == "v.OnDestroy"));
        Assert.Equal(1, Journal.Count(e => e == "v.OnDisable"));
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), r => r.Name == "victim");
    }

    [Fact]
    public void Destroying_and_creating_during_update_never_skips_or_repeats_one()
    {
        var probes = new List<Probe>();
        for (int i = 0; i < 6; i++)
        {
            var p = new GameObject("p" + i).AddComponent<Probe>();
            p.Label = "p" + i;
            probes.Add(p);
        }
        // This frame gets each probe's Start out of the way before the list is disturbed.
        Host.Step();
        Journal.Clear();
        // p1 destroys p4 (later in the list) and itself, and creates a new one.
        probes[1].OnUpdate = _ =>
        {
            EngineObject.Destroy(probes[4].GameObject);
            EngineObject.Destroy(probes[1].GameObject);
            // An object created during Update gets its first Update in the next frame, so "late"
            // is missing from the first list and last in the second.
            new GameObject("late").AddComponent<Probe>().Label = "late";
        };
        Host.Step();
        var updates = Journal.Where(e => e.EndsWith(".Update")).ToList();
        // p1 is listed because it notes its Update before its hook destroys it; p4 is destroyed
        // before its turn comes.
        Assert.Equal(new[] { "p0.Update", "p1.Update", "p2.Update", "p3.Update", "p5.Update" }, updates);
        Journal.Clear();
        Host.Step();
        updates = Journal.Where(e => e.EndsWith(".Update")).ToList();
        Assert.Equal(new[] { "p0.Update", "p2.Update", "p3.Update", "p5.Update", "late.Update" }, updates);
    }

    [Fact]
    public void Children_go_with_their_parent_and_an_inactive_object_wakes_when_first_activated()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        // The object is switched off before the probe is added, so AddComponent has to hold Awake
        // back.
        child.SetActive(false);
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>().Label = "c";
        Assert.Empty(Journal);

        child.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Journal);
        Journal.Clear();

        // Destroying the parent reaches the child without a step, and the child gets its own
        // OnDisable and OnDestroy.
        EngineObject.Destroy(parent);
        Assert.True(child == null);
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, Journal);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        var bad = new GameObject("bad").AddComponent<Probe>();
        // The hook stays in place, so it throws in both frames, and neither may keep the other
        // probe from updating.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Probe>();
        good.Label = "good";
        Host.Step(2);
        Assert.Equal(2, Journal.Count(e => e == "good.Update"));
        Assert.True(Host.Logs.Contains("InvalidOperationException - boom", LogType.Exception));
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_start_waits_for_the_first_enable()
    {
        var p = new GameObject("x").AddComponent<Probe>();
        p.Label = "x";
        // Disabled before its first frame, the probe has had Awake and OnEnable but not Start.
        p.Enabled = false;
        Host.Step();
        Assert.DoesNotContain("x.Start", Journal);
        Assert.DoesNotContain("x.Update", Journal);
        p.Enabled = true;
        Host.Step(2);
        p.Enabled = false;
        Host.Step();
        p.Enabled = true;
        Host.Step();
        Assert.Equal(1, Journal.Count(e => e == "x.Start"));
        // Two updates in the first enabled stretch, none while disabled and one after the second
        // enable make three; Start is not repeated.
        Assert.Equal(3, Journal.Count(e => e == "x.Update"));
    }

    [Fact]
    public void Find_and_component_lookups_follow_the_hierarchy()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var probe = leaf.AddComponent<Probe>();

        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Same(probe, leaf.GetComponentInParent<Probe>());
        // GetComponent looks only at the object itself, so the probe two levels down is not found.
        Assert.Null(root.GetComponent<Probe>());
        Assert.Same(probe, EngineObject.FindObjectOfType<Probe>());
        Assert.Same(leaf, GameObject.Find("leaf"));
        // The path is relative to the transform it is called on and uses a slash between levels.
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));

        // The leaf's own flag stays on, but an inactive ancestor makes it inactive in the
        // hierarchy, and lookups skip it unless told otherwise.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("leaf"));
    }
}
