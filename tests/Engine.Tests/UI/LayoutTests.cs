/*
 * Checks the layout groups by building a parent with children, stepping the host so that layout
 * runs, and comparing world rectangles. Group places its parent at the bottom left corner of the
 * canvas, so world positions equal positions inside the group. Vertical positions count up from
 * the bottom, which is why the first item of a column has the highest y. Sizes set on children
 * matter only where the group does not control them.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutTests : UiTest
{
    /// <summary>
    /// Adds the layout component and configures it before any child exists. Zero anchors, position
    /// and pivot put the group's corner at the world origin.
    /// </summary>
    RectTransform Group<T>(float w, float h, Action<T> setup) where T : LayoutController, new()
    {
        var rt = UIObjects.Element("group", Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(w, h), Vector2.Zero);
        setup(rt.GameObject.AddComponent<T>());
        return rt;
    }

    /// <summary>
    /// Creates a child with the given size; its anchors stay at the default centre until a group
    /// places it.
    /// </summary>
    static RectTransform Child(RectTransform parent, float w, float h, string name = "c")
    {
        var rt = UIObjects.Create(name, parent);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    [Fact]
    public void A_horizontal_row_places_children_with_padding_spacing_and_alignment()
    {
        var row = Group<HorizontalLayoutGroup>(400, 100, g =>
        {
            g.Padding = new RectOffset(5);
            g.Spacing = 10;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var a = Child(row, 50, 20);
        var b = Child(row, 100, 40);
        Host.Step();
        // 50 + 10 + 100 = 160 wide, centred in the 390 inside the padding.
        RectTransformTests.AssertRect(new Rect(5 + 115, 40, 50, 20), a.WorldRect);
        // The free width is 390 - 160 = 230, half of it on each side: a starts at 115 and b at 115
        // + 50 + 10 = 175, each plus 5 of padding. Vertically b is centred in 100: (100 - 40) / 2
        // = 30.
        RectTransformTests.AssertRect(new Rect(5 + 175, 30, 100, 40), b.WorldRect);
    }

    [Fact]
    public void A_controlling_column_expands_children_and_relayouts_when_one_is_hidden()
    {
        var column = Group<VerticalLayoutGroup>(200, 300, g =>
        {
            g.Spacing = 10;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandHeight = true;
        });
        // Sizes of zero will do because the column controls both width and height.
        var a = Child(column, 0, 0, "a");
        var b = Child(column, 0, 0, "b");
        var c = Child(column, 0, 0, "c");
        c.GameObject.AddComponent<LayoutElement>().MinHeight = 100;
        Host.Step();
        // 300 - 20 spacing = 280: c keeps its 100 minimum and the flexible share is split evenly on top (60 each).
        RectTransformTests.AssertRect(new Rect(0, 300 - 60, 200, 60), a.WorldRect);
        RectTransformTests.AssertRect(new Rect(0, 300 - 130, 200, 60), b.WorldRect);
        // The minimum of 100 plus the share of 60 makes 160, which reaches exactly down to the
        // bottom.
        RectTransformTests.AssertRect(new Rect(0, 0, 200, 160), c.WorldRect);

        b.GameObject.SetActive(false);
        Host.Step();
        // A hidden child takes neither space nor spacing: 300 - 10 - 100 leaves 190, shared as 95
        // each.
        RectTransformTests.AssertRect(new Rect(0, 300 - 95, 200, 95), a.WorldRect);
    }

    [Fact]
    public void A_fitted_column_of_texts_grows_to_their_wrapped_height()
    {
        var column = Group<VerticalLayoutGroup>(100, 10, g =>
        {
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandHeight = false;
            g.Padding = new RectOffset(0, 0, 5, 5);
        });
        // The fitter replaces the starting height of 10 with the height the column asks for.
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        UIObjects.Text("t", column, "aaaa bbbb cccc", 20); // 10 characters per 100: two lines of 20
        Host.Step();
        // "aaaa bbbb" takes 9 characters and "cccc" wraps: two lines of 20 plus 5 of padding above
        // and below make 50.
        Assert.Equal(50, column.Rect.Height, 2);
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_cells_as_fit()
    {
        var grid = Group<GridLayoutGroup>(330, 400, g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 10);
        });
        // The children's own size of 1 by 1 is ignored in favour of CellSize.
        var cells = Enumerable.Range(0, 4).Select(i => Child(grid, 1, 1, "cell" + i)).ToArray();
        Host.Step();
        RectTransformTests.AssertRect(new Rect(0, 350, 100, 50), cells[0].WorldRect);
        RectTransformTests.AssertRect(new Rect(220, 350, 100, 50), cells[2].WorldRect);
        // Three cells need 3 * 100 + 2 * 10 = 320 of the 330 available, so the fourth starts a new
        // row at 350 - 10 - 50 = 290.
        RectTransformTests.AssertRect(new Rect(0, 290, 100, 50), cells[3].WorldRect);
        Assert.Equal(110, grid.GetComponent<GridLayoutGroup>()!.PreferredHeight, 2);
    }

    [Fact]
    public void Disabling_and_enabling_a_group_rebuilds_the_layout_from_the_content_as_it_stands()
    {
        var row = Group<HorizontalLayoutGroup>(400, 50, g => g.ChildForceExpandWidth = false);
        var a = Child(row, 50, 50);
        Host.Step();
        var group = row.GetComponent<HorizontalLayoutGroup>()!;
        group.Enabled = false;
        // Added and moved to the front while the group is off, so enabling the group has to pick
        // up both the new child and the new order.
        var b = Child(row, 50, 50);
        b.SetAsFirstSibling();
        Host.Step();
        // The centre of the 400 wide row less half the child's width: 200 - 25 = 175.
        Assert.Equal(175, b.WorldRect.X, 2); // not laid out while disabled: still at its anchors (the centre)
        group.Enabled = true;
        Host.Step();
        RectTransformTests.AssertRect(new Rect(50, 0, 50, 50), a.WorldRect);
        RectTransformTests.AssertRect(new Rect(0, 0, 50, 50), b.WorldRect);
    }
}
