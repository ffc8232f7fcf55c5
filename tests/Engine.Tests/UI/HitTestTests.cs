/*
 * Checks which graphic lies under a screen point. The first class asks the UI system directly
 * through Hit, after arranging overlapping boxes, canvases, groups and masks so that two
 * candidates compete for the point. The second class goes through real taps, because a world-space
 * canvas is reached through the main camera and needs a raycaster. The usual pattern is to probe,
 * change one property and probe the same point again, so the order of statements matters.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class HitTestTests : UiTest
{
    /// <summary>
    /// Rebuilds before the raycast, so that changes to the hierarchy, sorting or size count at once
    /// without stepping the host. Returns null when nothing is hit.
    /// </summary>
    Graphic? Hit(float x, float y)
    {
        UISystem.Current.Rebuild();
        return UISystem.Current.Raycast(new Vector2(x, y));
    }

    [Fact]
    public void The_last_drawn_graphic_wins_within_a_canvas_and_a_higher_sorting_order_wins_across_canvases()
    {
        var back = Box("back", 100, 100, 100, 100);
        var front = Box("front", 100, 100, 50, 50);
        Assert.Same(front, Hit(100, 100));
        // The back box covers 50 to 150 and the front one 75 to 125, so 140 lies on the back box
        // alone.
        Assert.Same(back, Hit(140, 140));

        // The first sibling is drawn first, which puts the smaller box behind the larger one.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back, Hit(100, 100));

        var top = UIObjects.CreateCanvas("top", sortingOrder: 5);
        var over = Box("over", 100, 100, 10, 10, top.Transform);
        Assert.Same(over, Hit(100, 100));
        // A negative order puts the whole canvas behind the one that holds the two boxes.
        top.SortingOrder = -5;
        Assert.Same(back, Hit(100, 100));
    }

    [Fact]
    public void Nested_canvases_sort_with_their_parent_unless_they_override_sorting()
    {
        var box = Box("box", 100, 100, 100, 100);
        var nestedRt = UIObjects.Stretched("nested", Root);
        var nested = nestedRt.GameObject.AddComponent<Canvas>();
        var inner = Box("inner", 100, 100, 100, 100, nestedRt);
        // As first sibling the nested canvas is drawn before the box, so its content loses until
        // it gets a sorting order of its own.
        nestedRt.SetAsFirstSibling();
        Assert.Same(box, Hit(100, 100));
        nested.OverrideSorting = true;
        nested.SortingOrder = 1;
        Assert.Same(inner, Hit(100, 100));
    }

    [Fact]
    public void Raycast_target_off_groups_that_let_the_pointer_through_inactive_objects_and_masks_are_skipped()
    {
        var back = Box("back", 100, 100, 200, 200);
        var front = Box("front", 100, 100, 100, 100);
        front.RaycastTarget = false;
        Assert.Same(back, Hit(100, 100));
        front.RaycastTarget = true;

        var group = front.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(back, Hit(100, 100));
        group.BlocksRaycasts = true;
        group.Alpha = 0f; // invisible but still blocking
        Assert.Same(front, Hit(100, 100));

        front.GameObject.SetActive(false);
        Assert.Same(back, Hit(100, 100));
        front.GameObject.SetActive(true);

        // A child that sticks out of a masked parent is hit only inside the mask.
        var viewport = Box("viewport", 400, 400, 100, 100);
        viewport.GameObject.AddComponent<RectMask2D>();
        // The content spans y 350 to 650 and the mask only 350 to 450, so y 420 hits and y 600 is
        // cut off.
        var content = Box("content", 400, 500, 100, 300, viewport.Transform);
        Assert.Same(content, Hit(400, 420));
        Assert.Null(Hit(400, 600));
    }

    [Fact]
    public void A_rotated_element_is_hit_by_its_own_shape()
    {
        var bar = Box("bar", 270, 480, 200, 20);
        // Turned upright, the bar covers x 260 to 280 and y 380 to 580. Both probes would give the
        // opposite answer if its unrotated rectangle were used.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Same(bar, Hit(270, 560));
        Assert.Null(Hit(350, 480));
    }
}

/// <summary>
/// Tests a canvas placed in the world, where a tap must pass through the camera tagged as main
/// before it can meet a button.
/// </summary>
public class WorldCanvasTests : Engine.Tests.Core.HostTest
{
    [Fact]
    public void A_world_space_canvas_with_a_raycaster_is_hit_through_the_main_camera()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var rt = UIObjects.Create("Label");
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        rt.SizeDelta = new Vector2(2, 1); // two by one world units at the origin, facing the camera
        rt.Position = Vector3.Zero;
        EventSystem.EnsureExists();
        int clicks = 0;
        var button = UIObjects.Button("b", rt, "x", () => clicks++);
        button.RectTransform.Stretch();

        // The centre of the 540 by 960 screen looks straight at the origin, where the label
        // stands.
        Host.Tap(270, 480);
        Assert.Equal(0, clicks); // no raycaster: labels over the world let taps through

        rt.GameObject.AddComponent<GraphicRaycaster>();
        Host.Tap(270, 480);
        Assert.Equal(1, clicks);
        // The same height but far to the left, where the ray passes beside the two-unit-wide
        // label.
        Host.Tap(20, 480);
        Assert.Equal(1, clicks);
    }
}
