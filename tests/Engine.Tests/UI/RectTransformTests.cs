/*
 * Checks how anchors, pivot, anchored position and size delta become a rectangle on the 540 x 960
 * screen, where one unit is one pixel. Panel builds a rectangle under the canvas root, a test
 * changes it or its parent, and the resulting world rectangle or position is compared with numbers
 * worked out by hand. The base class gives each test a fresh host and canvas, so nothing carries
 * over between them.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class RectTransformTests : UiTest
{
    RectTransform Panel(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = UIObjects.Create("panel", Root);
        rt.Set(anchorMin, anchorMax, pivot, pos, size);
        return rt;
    }

    /// <summary>
    /// The pivot is placed at the anchor point plus the offset, and the size is the anchor span
    /// plus the size delta. Third row: anchor (540, 960) less 10 puts the upper right corner at
    /// (530, 950), so the lower left is (430, 900). Fifth row: 540 - 40 = 500 wide, centred, which
    /// leaves 20 on each side.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect on the 540 x 960 screen
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(220, 455, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new Rect(430, 900, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 540, 960) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new Rect(20, 20, 500, 920) },
        // pinned to the top, full width, 70 high
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -30), new(0, 70), new Rect(0, 860, 540, 70) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var rt = Panel(aMin, aMax, pivot, pos, size);
        AssertRect(expected, rt.WorldRect);
    }

    [Fact]
    public void Offsets_edit_the_edges_and_stretched_children_follow_a_resized_parent()
    {
        var parent = Panel(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(200, 100));
        var child = UIObjects.Create("child", parent);
        child.Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The child fills its parent, so the offsets are insets from the parent's corners: 100 +
        // 10 = 110 on the left and 200 - 10 - 10 = 180 wide.
        child.OffsetMin = new Vector2(10, 5);
        child.OffsetMax = new Vector2(-10, -5);
        AssertRect(new Rect(110, 105, 180, 90), child.WorldRect);

        // Stretched anchors keep the insets, not the size: 300 - 20 = 280 wide and 200 - 10 = 190
        // high.
        parent.SizeDelta = new Vector2(300, 200);
        AssertRect(new Rect(110, 105, 280, 190), child.WorldRect);
        Assert.Equal(new Vector2(10, 5), child.OffsetMin);

        // The anchors still span the 300 wide parent, so a width of 100 needs a negative size
        // delta.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100, child.Rect.Width, 3);
    }

    [Fact]
    public void A_position_written_directly_becomes_the_anchored_position()
    {
        var rt = Panel(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        rt.LocalPosition = new Vector3(30, 40, 0);
        Assert.Equal(new Vector2(30, 40), rt.AnchoredPosition);
        rt.SizeDelta = new Vector2(10, 10); // a later size change keeps the moved position
        Assert.Equal(new Vector3(30, 40, 0), rt.LocalPosition);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_anchored_layout()
    {
        var a = Panel(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100));
        var b = Panel(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 300), new(200, 200));
        var child = UIObjects.Create("child", a);
        child.Stretch();
        // Passing false keeps the anchored values, so the stretched child takes on the size and
        // place of the new parent.
        child.SetParent(b, false);
        AssertRect(new Rect(200, 300, 200, 200), child.WorldRect);

        child.SetParent(a, true); // world rectangle kept
        // Position is that of the pivot, the centre of the 200 x 200 rectangle at (200, 300).
        Assert.Equal(new Vector3(300, 400, 0), child.Position);
    }

    [Fact]
    public void Centring_the_pivot_with_a_compensating_move_keeps_the_rectangle_in_place()
    {
        var rt = Panel(new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(100, 50));
        rt.LocalScale = new Vector3(2, 2, 1);
        var before = rt.WorldRect;
        var oldPivot = rt.Pivot;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The pivot moves by half the size, and the scale of 2 doubles that on screen: 0.5 x 100 x
        // 2 = 100 and 0.5 x 50 x 2 = 50. Without this move the rectangle would slide left and down
        // by as much.
        rt.AnchoredPosition += (rt.Pivot - oldPivot) * rt.SizeDelta * new Vector2(2, 2);
        Assert.Equal(new Vector2(100, 50), rt.AnchoredPosition);
        AssertRect(before, rt.WorldRect);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one_in_place()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("child");
        go.Transform.SetParent(parent.Transform);
        go.Transform.LocalPosition = new Vector3(5, 6, 7);
        var rt = go.AddComponent<RectTransform>();
        // The object's transform is now the new component, so a reference taken before the call no
        // longer names it. Parent and local position must carry over.
        Assert.Same(rt, go.Transform);
        Assert.Same(parent.Transform, rt.Parent);
        Assert.Equal(new Vector2(5, 6), rt.AnchoredPosition);
        Assert.Equal(7, rt.LocalPosition.Z);
    }

    /// <summary>
    /// Compares each edge value within 0.01, since layout arithmetic in floats need not be exact.
    /// The tween tests use it too.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
                    && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
