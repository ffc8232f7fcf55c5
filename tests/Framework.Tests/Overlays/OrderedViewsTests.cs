using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Overlays;

public class OrderedViewsTests : OverlayTest
{
    /// <summary>
    /// Told keeps the whole history, so a repeated or missing notice shows up as well as a wrong
    /// one. The entry is added before OnTold runs, so it survives a hook that throws.
    /// </summary>
    sealed class View(string name) : IOrderedView
    {
        public readonly List<bool> Told = new();
        public Action? OnTold;
        public bool Visible => Told.Count > 0 && Told[^1];
        public void OnVisibilityChanged(bool visible) { Told.Add(visible); OnTold?.Invoke(); }
        public override string ToString() => name;
    }

    /// <summary>
    /// Being a Behaviour, it can be destroyed along with its GameObject while the stack still lists
    /// it, which a plain View cannot.
    /// </summary>
    sealed class ViewComponent : Behaviour, IOrderedView
    {
        public int Told;
        public void OnVisibilityChanged(bool visible) => Told++;
    }

    /// <summary>
    /// Walks from the top node downwards and gives one entry per view, not per group: two views
    /// sharing order 2 above one of order 1 read as 2, 2, 1.
    /// </summary>
    static List<int> Orders()
    {
        var orders = new List<int>();
        for (var n = OrderedViewsManager.topNode; n is not null; n = n.down) orders.Add(n.order);
        return orders;
    }

    [Fact]
    public void A_later_view_covers_the_earlier_ones_and_gives_them_back_when_it_leaves()
    {
        var a = new View("a");
        var b = new View("b");
        var c = new View("c");
        OrderedViewsManager.AddView(a);
        Assert.Equal([true], a.Told);
        OrderedViewsManager.AddView(b);
        Assert.Equal([true, false], a.Told);
        Assert.Equal([true], b.Told);
        OrderedViewsManager.AddView(c, 2); // the same order as the top: one group, both visible
        Assert.True(b.Visible && c.Visible);
        Assert.Equal([2, 2, 1], Orders());

        // With c gone, b still holds order 2, so a stays hidden; it gets its second true when b
        // leaves. Then a alone remains at 1, and the next order is 2.
        OrderedViewsManager.RemoveView(c);
        OrderedViewsManager.RemoveView(b);
        Assert.Equal([true, false, true], a.Told);
        Assert.Equal([true], c.Told); // a view that left is told nothing more
        Assert.Equal(2, OrderedViewsManager.GetNextOrder());
    }

    [Fact]
    public void A_view_with_a_lower_order_is_inserted_hidden_and_shows_once_everything_above_has_left()
    {
        var top = new View("top");
        var low = new View("low");
        OrderedViewsManager.AddView(top, 5);
        OrderedViewsManager.AddView(low, 3);
        Assert.Equal([false], low.Told);
        Assert.Equal([5, 3], Orders());
        Assert.Contains(Logged(LogType.Info), l => l.StartsWith("Ordered Views: You added new View with low order and call hide.\nYour order: 3 < top order: 5 of "));

        OrderedViewsManager.AddView(top); // already in the top group: nothing changes
        Assert.Equal([5, 3], Orders());
        // Going from 5 to 1 takes top out of its group, so low at 3 becomes the highest and is
        // shown, while top rejoins beneath it and is told false.
        OrderedViewsManager.AddView(top, 1); // a new explicit order moves it
        Assert.Equal([3, 1], Orders());
        Assert.Equal([false, true], low.Told);
        Assert.Equal([true, false], top.Told);
    }

    [Fact]
    public void Negative_orders_are_kept_and_order_zero_goes_one_above()
    {
        OrderedViewsManager.AddView(new View("a"), -100);
        OrderedViewsManager.AddView(new View("b"));
        // An omitted order means top plus one even below zero: -100 + 1 = -99, and the next would
        // be -98.
        Assert.Equal([-99, -100], Orders());
        Assert.Equal(-98, OrderedViewsManager.GetNextOrder());
    }

    [Fact]
    public void A_fullscreen_ad_hides_every_view_as_it_shows_and_its_end_shows_the_top_group_only()
    {
        var below = new View("below");
        var top = new View("top");
        OrderedViewsManager.AddView(below);
        OrderedViewsManager.AddView(top);
        AdsInterop.isFullscreenAdVisible = true; // heard in the same call, not a frame later
        Assert.False(top.Visible);
        Assert.False(OrderedViewsManager.IsVisibilityAny());

        var during = new View("during");
        OrderedViewsManager.AddView(during); // told nothing until the ad is over
        AdsInterop.isFullscreenAdVisible = true;
        Assert.Empty(during.Told);

        AdsInterop.isFullscreenAdVisible = false;
        Assert.True(during.Visible);
        Assert.Equal([true, false], top.Told);
        Assert.Equal([true, false], below.Told);
    }

    [Fact]
    public void Views_dropped_by_their_owners_or_destroyed_without_leaving_are_lost_and_the_group_below_shows()
    {
        var kept = new View("kept");
        OrderedViewsManager.AddView(kept);
        var owned = new GameObject("Link").AddComponent<ViewComponent>();
        OrderedViewsManager.AddView(owned);
        AddUnowned();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal([3, 2, 1], Orders());
        Assert.Null(OrderedViewsManager.topNode!.value); // the stack kept nobody alive

        EngineObject.Destroy(owned.GameObject);
        OrderedViewsManager.AddView(kept, 1); // a walk meets both lost views
        Assert.Equal([1], Orders());
        Assert.True(kept.Visible);
        Assert.Equal(2, Problems.Count(w => w.StartsWith("Warning: Ordered Views: The view with order ", StringComparison.Ordinal)
                                            && w.Contains(" was removed from memory before `this.RemoveView()` was called.", StringComparison.Ordinal)));

        static void AddUnowned() => OrderedViewsManager.AddView(new View("unowned"));
    }

    [Fact]
    public void A_view_that_fails_when_told_is_dropped_and_the_next_group_shows()
    {
        var below = new View("below");
        var bad = new View("bad") { OnTold = () => throw new InvalidOperationException("broken view") };
        OrderedViewsManager.AddView(below);
        // The hook throws while AddView is telling the view to show. The exception is logged
        // instead of reaching this caller, the view loses its place, and below is shown again.
        OrderedViewsManager.AddView(bad);
        Assert.Equal([1], Orders());
        Assert.True(below.Visible);
        Assert.Contains(Problems, p => p.Contains("Ordered View InvalidOperationException - broken view"));

        OrderedViewsManager.AddView(null);
        OrderedViewsManager.RemoveView(null);
        Assert.Equal(["Ordered Views: You trying add is NULL", "Ordered Views: You trying remove is NULL view"], Logged(LogType.Error));
    }

    [Fact]
    public void An_ordered_object_hidden_by_a_later_view_stays_in_the_stack_and_rejoins_on_top_when_activated()
    {
        // The component joins the stack by itself at order 1. The listeners come afterwards, so a
        // showing raised by that joining is not counted.
        var link = new GameObject("Link").AddComponent<OrderedObject>();
        int shown = 0, hidden = 0;
        link.OnShown.AddListener(() => shown++);
        link.OnHide.AddListener(() => hidden++);
        var cover = new View("cover");
        OrderedViewsManager.AddView(cover);
        Assert.False(link.GameObject.ActiveSelf);
        Assert.Equal((0, 1), (shown, hidden));
        // The manager's own hiding deactivates the object but keeps its entry, whereas
        // deactivation from outside, at the end of the test, removes it.
        Assert.Equal([2, 1], Orders());

        link.GameObject.SetActive(true); // from outside: it joins again as the new top
        Assert.Equal([3, 2], Orders());
        Assert.False(cover.Visible);

        link.GameObject.SetActive(false);
        Assert.Equal([2], Orders());
        Assert.True(cover.Visible);
    }
}
