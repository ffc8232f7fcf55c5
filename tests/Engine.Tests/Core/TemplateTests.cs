/*
 * Checks what EngineObject.Instantiate makes of templates and live objects: which references move
 * to the copied tree, which stay shared, which collections are duplicated or refused, where a copy
 * lands and when it wakes. Several tests start from Build, whose template has a Wiring component
 * pointing at itself, its child and an object outside the tree. Other small behaviours carry the
 * field kinds under test. HostTest makes a fresh host before each test, so the objects are created
 * while that host exists. The last two tests cover templates whose contents are built only when
 * first needed.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TemplateTests : HostTest
{
    /// <summary>
    /// Marked Serializable, so a copied behaviour is expected to get its own Record, with Point
    /// moved to the copied tree.
    /// </summary>
    [Serializable]
    public class Record
    {
        public int Health;
        public Transform? Point;
    }

    /// <summary>
    /// The contrast to Record: without the Serializable attribute, the copy is expected to hold the
    /// very same instance.
    /// </summary>
    public sealed class Shared { public int Value; }

    public class Wiring : Behaviour
    {
        public Transform? Muzzle;
        public Wiring? Buddy;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public Transform[] Array = [];
        public Record Data = new();
        public Shared Asset = new();
        public float Speed;
        /// <summary>
        /// Stays 0 on a template, so a copy that has woken exactly once reads 1.
        /// </summary>
        public int AwakeCount;
        /// <summary>
        /// Build sets this to 99; the attribute keeps that value out of copies, which are expected
        /// to read 0.
        /// </summary>
        [NotCloned] public int RunTimeOnly;
        protected override void Awake() => AwakeCount++;
    }

    /// <summary>
    /// The child starts as a live object and becomes part of the template through SetParent, while
    /// outside stays unparented so that a reference leaving the tree is covered too.
    /// </summary>
    static (GameObject template, Wiring wiring, Transform muzzle, GameObject outside) Build()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Gun");
        var wiring = template.AddComponent<Wiring>();
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(template.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 2);
        wiring.Muzzle = muzzle.Transform;
        wiring.Buddy = wiring;
        wiring.Outside = outside;
        wiring.Points.Add(muzzle.Transform);
        // Holds a child and the root, so the remapping of both is checked through one array.
        wiring.Array = [muzzle.Transform, template.Transform];
        wiring.Data = new Record { Health = 7, Point = muzzle.Transform };
        wiring.Speed = 3.5f;
        wiring.RunTimeOnly = 99;
        return (template, wiring, muzzle.Transform, outside);
    }

    [Fact]
    public void A_template_never_wakes_and_its_copy_wakes_before_instantiate_returns()
    {
        var (template, wiring, _, _) = Build();
        // Three frames give the template every chance to wake. It stays inactive in the hierarchy
        // although its own flag is on, so the flag alone does not decide it.
        Host.Step(3);
        Assert.Equal(0, wiring.AwakeCount);
        Assert.False(template.ActiveInHierarchy);
        Assert.True(template.ActiveSelf);

        // No frame is stepped between this call and the checks, so Awake has to run inside
        // Instantiate.
        var copy = EngineObject.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        Assert.Equal(1, w.AwakeCount);
        Assert.Equal("Gun(Clone)", copy.Name);
        Assert.Equal("muzzle", copy.Transform.GetChild(0).Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void References_inside_the_tree_point_to_the_copies_and_outside_ones_are_shared()
    {
        var (template, wiring, muzzle, outside) = Build();
        // Passing a component copies its whole object, children included, and returns the matching
        // component of the copy.
        var w = EngineObject.Instantiate(wiring);
        var copyMuzzle = w.Transform.GetChild(0);

        Assert.NotSame(muzzle, copyMuzzle);
        Assert.Same(copyMuzzle, w.Muzzle);
        Assert.Same(w, w.Buddy);
        Assert.Same(outside, w.Outside);
        Assert.Same(wiring.Asset, w.Asset);
        Assert.NotSame(wiring.Points, w.Points);
        Assert.Same(copyMuzzle, w.Points[0]);
        // Compares element by element: child first, then root, in the order Build filled the
        // array.
        Assert.Equal(new[] { copyMuzzle, w.Transform }, w.Array);
        Assert.NotSame(wiring.Data, w.Data);
        Assert.Equal(7, w.Data.Health);
        Assert.Same(copyMuzzle, w.Data.Point);
        Assert.Equal(3.5f, w.Speed);
        Assert.Equal(0, w.RunTimeOnly);
        Assert.Same(template, wiring.GameObject);
    }

    public class Collections : Behaviour
    {
        /// <summary>
        /// Stored under "Muzzle" and later looked up as "MUZZLE", which works only if the copy
        /// keeps the comparer.
        /// </summary>
        public Dictionary<string, Transform> ByName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Transform> Marked = new(ReferenceEqualityComparer.Instance);
        public Stack<string> Undo = new();
        public Queue<int> Waiting = new();
        public SortedSet<int> Descending = new(Comparer<int>.Create((a, b) => b.CompareTo(a)));
        /// <summary>
        /// The declared type says nothing about how to copy it; only the List held at run time
        /// does.
        /// </summary>
        public IEnumerable<int> Behind = new List<int> { 1, 2 };
    }

    [Fact]
    public void Each_copy_gets_its_own_collections_with_the_original_comparers()
    {
        var template = GameObject.CreateTemplate("Holder");
        var c = template.AddComponent<Collections>();
        var child = new GameObject("child").Transform;
        child.SetParent(template.Transform, false);
        c.ByName["Muzzle"] = child;
        c.Marked.Add(child);
        c.Undo.Push("first");
        c.Undo.Push("second");
        c.Waiting.Enqueue(1);
        c.Waiting.Enqueue(2);
        c.Descending.UnionWith([1, 3, 2]);

        var copy = EngineObject.Instantiate(c);
        var copiedChild = copy.Transform.GetChild(0);

        Assert.NotSame(c.ByName, copy.ByName);
        Assert.Same(c.ByName.Comparer, copy.ByName.Comparer);
        Assert.Same(copiedChild, copy.ByName["MUZZLE"]);
        Assert.NotSame(c.Marked, copy.Marked);
        Assert.Same(c.Marked.Comparer, copy.Marked.Comparer);
        // The set compares by reference, so the copy must hold the copied child itself and not the
        // source's child.
        Assert.Equal([copiedChild], copy.Marked);
        // A stack enumerates from the top. Pushing the elements in that order would turn them
        // round, so this also checks that "second" is still on top.
        Assert.Equal(["second", "first"], copy.Undo);
        Assert.Equal([1, 2], copy.Waiting);
        Assert.Equal([3, 2, 1], copy.Descending);
        Assert.NotSame(c.Behind, copy.Behind);

        // Emptying the copy's set must leave the source's one element in place.
        copy.Marked.Clear();
        Assert.Single(c.Marked);
    }

    public class Pending : Behaviour { public ConcurrentQueue<int> Work = new(); }

    public class Grid : Behaviour { public int[,] Cells = new int[2, 2]; }

    /// <summary>
    /// Declared as an interface, so adding it to a template passes and the refusal comes only at
    /// copying.
    /// </summary>
    public class Hidden : Behaviour { public IEnumerable<int> Items = new ConcurrentBag<int>(); }

    [Fact]
    public void A_collection_a_copy_could_only_share_is_refused_naming_its_type_and_field()
    {
        var template = GameObject.CreateTemplate("T");
        // Here the declared field type is enough, so the refusal comes from AddComponent, before
        // any copy is made.
        var added = Assert.Throws<InvalidOperationException>(() => template.AddComponent<Pending>());
        Assert.StartsWith("Pending.Work holds ConcurrentQueue<Int32>", added.Message);
        Assert.Contains("Grid.Cells holds Int32[,]", Assert.Throws<InvalidOperationException>(() => template.AddComponent<Grid>()).Message);

        // A live object moved under a template is checked too, and stays where it was.
        var live = new GameObject("live");
        // Outside a template the same behaviour is accepted; it is refused once the object would
        // join a template or be copied.
        live.AddComponent<Pending>();
        Assert.Throws<InvalidOperationException>(() => live.Transform.SetParent(template.Transform));
        Assert.Null(live.Transform.Parent);
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(live));

        // Behind an interface only the value tells: refused when copied.
        var hidden = template.AddComponent<Hidden>();
        var copied = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(hidden));
        Assert.StartsWith("Hidden.Items holds ConcurrentBag<Int32>", copied.Message);
    }

    [Fact]
    public void Placement_under_a_parent_and_at_a_pose()
    {
        var (template, _, _, _) = Build();
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        // Without a pose the template's local position is kept under the new parent: 1 on X inside
        // a holder at 10 gives 11 in the world.
        var local = EngineObject.Instantiate(template, holder.Transform);
        Assert.Same(holder.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);

        // A given pose is in world space even with a parent, so the holder's 10 on X is not added
        // and the template's own position plays no part.
        var posed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Rotations.Euler(0, 90, 0), holder.Transform);
        Assert.Equal(new Vector3(0, 5, 0), posed.Transform.Position);
        var muzzleWorld = posed.Transform.GetChild(0).Position;
        Assert.Equal(2f, muzzleWorld.X, 4); // the muzzle (0,0,2) turned by yaw 90 points along +X
        // Yaw turns about the Y axis, so the muzzle keeps the root's height of 5. Four decimals
        // absorb the rounding of the rotation.
        Assert.Equal(5f, muzzleWorld.Y, 4);
    }

    [Fact]
    public void An_inactive_template_root_gives_inactive_copies_that_wake_on_activation()
    {
        var (template, _, _, _) = Build();
        // Switches off the root's own flag, which the copy takes over; its Awake then waits for
        // SetActive(true) and runs within that call.
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        Assert.Equal(0, w.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, w.AwakeCount);
    }

    [Fact]
    public void A_live_object_can_be_copied_and_a_destroyed_one_cannot()
    {
        var live = new GameObject("live");
        var p = live.AddComponent<Probe>();
        p.Label = "orig";
        var copy = EngineObject.Instantiate(p);
        Assert.Equal("orig", copy.Label);
        Assert.Equal("live(Clone)", copy.GameObject.Name);
        // No frame passes before the next line, so the object must count as destroyed as soon as
        // Destroy returns.
        EngineObject.Destroy(live);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(live));
    }

    public class Opener : Behaviour
    {
        public LazyTemplate<Wiring>? Screen;
    }

    [Fact]
    public void A_template_left_to_its_first_use_is_built_once_by_its_first_copy()
    {
        var template = GameObject.CreateTemplate("Level");
        var wiring = template.AddComponent<Wiring>();
        int builds = 0;
        // The callback fills the template it belongs to and sets a field on a component already
        // there, so a copy is complete only if the build runs before copying starts.
        template.BuildOnFirstUse(() =>
        {
            builds++;
            var muzzle = new GameObject("muzzle");
            muzzle.Transform.SetParent(template.Transform, false);
            wiring.Muzzle = muzzle.Transform;
        });
        Assert.False(template.IsBuilt);
        Assert.Equal(0, template.Transform.ChildCount);

        // One copy is asked for through the component and one through the object; both ways must
        // lead to the same single build.
        var first = EngineObject.Instantiate(wiring);
        var second = EngineObject.Instantiate(template);
        Assert.Equal(1, builds);
        Assert.True(template.IsBuilt);
        Assert.Same(first.Transform.GetChild(0), first.Muzzle);
        Assert.Equal("muzzle", second.Transform.GetChild(0).Name);
        Assert.Same(template, template.EnsureBuilt());
        Assert.Equal(1, builds);

        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform, false);
        // Deferred building is refused for a child inside a template and, on the next line, for a
        // live object.
        Assert.Throws<InvalidOperationException>(() => child.BuildOnFirstUse(() => { }));
        Assert.Throws<InvalidOperationException>(() => new GameObject("live").BuildOnFirstUse(() => { }));
    }

    [Fact]
    public void A_template_held_for_its_first_use_is_built_by_the_first_copy_of_it_and_shared_by_copies_of_its_holder()
    {
        int builds = 0;
        var holder = GameObject.CreateTemplate("Menu").AddComponent<Opener>();
        holder.Screen = new LazyTemplate<Wiring>(() =>
        {
            builds++;
            return Build().wiring;
        });
        var copy = EngineObject.Instantiate(holder);
        // The holder's copy shares the LazyTemplate itself, not a duplicate, so whichever of the
        // two is used first builds for both. Copying the holder builds nothing.
        Assert.Same(holder.Screen, copy.Screen);
        Assert.False(copy.Screen!.IsBuilt);
        Assert.Equal(0, builds);

        var screen = EngineObject.Instantiate(copy.Screen, copy.Transform);
        var again = EngineObject.Instantiate(holder.Screen!);
        Assert.Equal(1, builds);
        Assert.Same(copy.Transform, screen.Transform.Parent);
        Assert.NotSame(screen, again);
        Assert.Same(holder.Screen.Get(), copy.Screen.Get());

        // A template built already is held as it is.
        var (_, built, _, _) = Build();
        // Assigning a component converts it to a LazyTemplate that counts as built from the start.
        LazyTemplate<Wiring>? held = built;
        Assert.Same(built, held!.Get());
        Assert.True(held.IsBuilt);
        // The cast makes the null go through that same conversion, which must give null and not a
        // wrapper around nothing.
        LazyTemplate<Wiring>? none = (Wiring?)null;
        Assert.Null(none);
    }
}
