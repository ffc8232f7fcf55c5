using Engine;

namespace Zud;

/// <summary>
/// Keeps the framework's overlay views in one stack ordered by an integer: only the views of the
/// highest order present are visible, a view added later with order 0 covers the ones before it,
/// and when it leaves the next group down shows again. While a full-screen ad is on screen every
/// view is hidden, from the very write of the full-screen ad flag. Views are held weakly: one that
/// was collected, or whose engine object was destroyed, without leaving is noticed and dropped.
/// </summary>
public static partial class OrderedViewsManager
{
    sealed class State
    {
        public bool global_visible = true;
        public ViewNode? topNode;

        public State() => AdsInterop.OnFullscreenAdVisibilityChanged += OnFullscreenAdVisibilityChanged;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    static State S => s_state.Value;

    public static bool global_visible => S.global_visible;

    /// <summary>The top of the stack (highest order), or null.</summary>
    public static ViewNode? topNode => S.topNode;

    public static ViewNode? last => S.topNode;

    /// <summary>The bottom of the stack, or null.</summary>
    public static ViewNode? first
    {
        get
        {
            var n = S.topNode;
            while (n?.below is { } lower) n = lower;
            return n;
        }
    }

    public static bool IsVisibilityAny() => S.global_visible && S.topNode is not null;

    public static int GetNextOrder() => S.topNode is { } top ? Above(top.order) : 1;

    static int Above(int order) => order == int.MaxValue ? order : order + 1;

    public static void SetVisibility(bool visible)
    {
        var s = S;
        if (s.global_visible == visible) return;
        s.global_visible = visible;
        Refresh();
    }

    public static void OnFullscreenAdVisibilityChanged(bool adVisible) => SetVisibility(!adVisible);

    // ---------------- adding and removing ----------------

    /// <summary>Adds or moves a view. Order 0 puts it one above the current top; any other order is used as given.</summary>
    public static void AddView(IOrderedView? view, int order = 0)
    {
        if (view is null)
        {
            Log.Error("Ordered Views: You trying add is NULL");
            return;
        }
        // Moving a view removes it and adds it again once; the second pass always inserts.
        for (int pass = 0; pass < 2; pass++)
            if (TryAdd(view, order)) return;
    }

    /// <summary>One attempt; false when the view was found with another order and taken out, to be added again.</summary>
    static bool TryAdd(IOrderedView view, int order)
    {
        var s = S;
        if (s.topNode is null)
        {
            AddOnly(view, order);
            return true;
        }
        int topOrder = s.topNode.order;
        int effective = order == 0 ? Above(topOrder) : order;
        bool lostTop = false;
        ViewNode? insertion = null;
        for (var n = s.topNode; n is not null;)
        {
            var below = n.below;
            if (n.Is(view))
            {
                if (n.order == effective || (order == 0 && n.order == topOrder))
                {
                    if (lostTop) Refresh();
                    return true;
                }
                bool topChanged = lostTop || ReferenceEquals(n, s.topNode);
                Unlink(n);
                if (topChanged) Refresh();
                return false;
            }
            if (IsLost(n))
            {
                if (ReferenceEquals(n, s.topNode)) lostTop = true;
                Unlink(n);
            }
            else if (insertion is null && n.order <= effective) insertion = n;
            n = below;
        }
        if (s.topNode is null)
        {
            AddOnly(view, order);
            return true;
        }

        var node = new ViewNode(effective, view);
        if (insertion is null) LinkAtBottom(node);
        else LinkAbove(node, insertion);

        if (ReferenceEquals(node, s.topNode))
        {
            Refresh();
            return true;
        }
        if (lostTop) Refresh();
        var top = s.topNode!;
        try
        {
            Log.Info("Ordered Views: You added new View with low order and call hide.\nYour order: " + node.order
                     + " < top order: " + top.order + " of " + top.value?.GetType().FullName);
        }
        catch (Exception e) { e.LogException(); }
        if (!TryVisibilityChange(node, false, true)) Unlink(node);
        return true;
    }

    static void AddOnly(IOrderedView view, int order)
    {
        S.topNode = new ViewNode(order == 0 ? 1 : order, view);
        Refresh();
    }

    /// <summary>Takes a view out of the stack; it is not told anything. The group below shows when the top changed.</summary>
    public static void RemoveView(IOrderedView? view)
    {
        if (view is null)
        {
            Log.Error("Ordered Views: You trying remove is NULL view");
            return;
        }
        var s = S;
        bool topChanged = false;
        for (var n = s.topNode; n is not null;)
        {
            var below = n.below;
            bool isTop = ReferenceEquals(n, s.topNode);
            if (n.Is(view))
            {
                Unlink(n);
                topChanged |= isTop;
                break;
            }
            if (IsLost(n))
            {
                Unlink(n);
                topChanged |= isTop;
            }
            n = below;
        }
        if (topChanged) Refresh();
    }

    // ---------------- showing ----------------

    /// <summary>Tells the top group to show (unless everything is hidden) and every other view to hide; only changes reach a view.</summary>
    static void Refresh()
    {
        var s = S;
    restart:
        var node = s.topNode;
        if (node is null) return;
        int visibleOrder = node.order;
        while (node is not null)
        {
            var below = node.below;
            if (IsLost(node))
            {
                bool wasTop = ReferenceEquals(node, s.topNode);
                Unlink(node);
                if (wasTop) goto restart;
                node = below;
                continue;
            }
            bool visible = s.global_visible && node.order == visibleOrder;
            if (!TryVisibilityChange(node, visible, false))
            {
                Unlink(node);
                if (visible) goto restart;
            }
            // A view may have taken its neighbour out while it was told; walk on from what is still linked.
            while (below is { linked: false }) below = below.below;
            node = below;
        }
    }

    static bool TryVisibilityChange(ViewNode node, bool visible, bool force)
    {
        if (node.View is not { } view)
        {
            WarnLost(node);
            return false;
        }
        if (!force && visible == node.visible) return true;
        node.visible = visible;
        try { view.OnVisibilityChanged(visible); }
        catch (Exception e)
        {
            e.LogException("Ordered View");
            return false;
        }
        return true;
    }

    /// <summary>A view is lost when it was collected or its object destroyed without leaving the stack; each find is reported.</summary>
    static bool IsLost(ViewNode node)
    {
        if (!node.IsGone) return false;
        WarnLost(node);
        return true;
    }

    static void WarnLost(ViewNode node) =>
        Log.Warning("Ordered Views: The view with order " + node.order + " was removed from memory before `this.RemoveView()` was called.\n"
                    + "Please check if you forgot to call `this.RemoveView()` in the view's life cycle.");

    // ---------------- the linked stack ----------------

    static void LinkAbove(ViewNode node, ViewNode lower)
    {
        node.below = lower;
        node.above = lower.above;
        if (lower.above is { } higher) higher.below = node;
        else S.topNode = node;
        lower.above = node;
        node.linked = true;
    }

    static void LinkAtBottom(ViewNode node)
    {
        var bottom = first!;
        bottom.below = node;
        node.above = bottom;
        node.linked = true;
    }

    static void Unlink(ViewNode node)
    {
        if (!node.linked) return;
        node.linked = false;
        if (node.above is { } higher) higher.below = node.below;
        else S.topNode = node.below;
        if (node.below is { } lower) lower.above = node.above;
        // The node keeps its downward link, so a walk that stands on it can still go on.
        node.above = null;
    }
}
