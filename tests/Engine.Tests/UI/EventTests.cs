/*
 * Checks how pointer input becomes interface events: which object hears them, in what order, and
 * what suppresses a click. Tests place buttons or boxes under Root, send presses, moves and drags
 * through Host, and count clicks or read a journal of handler calls. Where a test moves or presses
 * the pointer itself, it steps the host afterwards so that the event system sees that state before
 * the next change. The last test covers the listener list of OnClick, including a listener that
 * throws.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class EventTests : UiTest
{
    [Fact]
    public void A_tap_clicks_the_button_under_it_and_a_release_elsewhere_does_not()
    {
        int clicks = 0;
        var button = UIObjects.Button("b", Root, "Go", () => clicks++);
        button.RectTransform.SizeDelta = new Vector2(200, 100); // centred: x 170-370, y 430-530
        Host.Tap(270, 480);
        Assert.Equal(1, clicks);

        // The press is processed in a frame of its own before the release happens outside the
        // button, so the button did receive the press and still must not click.
        Host.PointerDown(270, 480);
        Host.Step();
        Host.PointerUp(10, 10);
        Host.Step();
        Assert.Equal(1, clicks);

        Host.Tap(10, 10);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Disabled_buttons_and_buttons_under_a_non_interactable_group_do_not_click()
    {
        int clicks = 0;
        var button = UIObjects.Button("b", Root, "Go", () => clicks++);
        button.Interactable = false;
        Host.Tap(270, 480);
        // Calling Click from code obeys Interactable just as a tap does.
        button.Click();
        Assert.Equal(0, clicks);
        Host.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        button.Interactable = true;
        // The group sits on the parent, so it blocks the button although the button's own
        // Interactable is true again.
        var group = Root.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Host.Tap(270, 480);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        button.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pointer_over_a_button_is_over_the_ui_and_a_tap_in_the_world_is_not()
    {
        var button = UIObjects.Button("b", Root, "Go");
        // Starts as null so that the first assertion also fails if the watcher never sees a press.
        bool? overUiOnPress = null;
        var watcher = new GameObject("crowd").AddComponent<PressWatcher>();
        watcher.OnPress = () => overUiOnPress = EventSystem.Current!.IsPointerOverGameObject();

        Host.Tap(270, 480);
        Assert.True(overUiOnPress);
        Host.Tap(20, 20);
        Assert.False(overUiOnPress);
        Assert.True(button != null);
    }

    /// <summary>
    /// Runs its callback from Update in the frame where the button goes down, so the test asks the
    /// event system at the same moment as game code that reacts to taps in the world.
    /// </summary>
    sealed class PressWatcher : Behaviour
    {
        public Action? OnPress;
        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) OnPress?.Invoke();
        }
    }

    [Fact]
    public void Handlers_hear_down_up_click_and_enter_exit_in_order_and_parents_handle_for_children()
    {
        var panel = Box("panel", 270, 480, 300, 300);
        var log = panel.GameObject.AddComponent<Logger>();
        // The child covers the middle of the panel but handles nothing, so events that land on it
        // go up to the panel's logger.
        Box("child", 270, 480, 50, 50, panel.Transform);

        Host.PointerMove(270, 480);
        Host.Step();
        Host.Tap(270, 480);
        // Exit is reported only once the pointer moves off the panel; the release in the tap does
        // not end the hover.
        Host.PointerMove(10, 10);
        Host.Step();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, log.Events);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_inside_a_draggable_area_cancels_the_click()
    {
        int clicks = 0;
        var area = Box("area", 270, 480, 400, 400);
        var log = area.GameObject.AddComponent<Logger>();
        var button = UIObjects.Button("b", area.Transform, "Go", () => clicks++);
        button.RectTransform.SizeDelta = new Vector2(200, 100);

        // 40 pixels in 4 moves: the drag starts on the button, the area above it in the hierarchy
        // takes it over, and each move gives one drag event.
        Host.Drag(new Vector2(270, 480), new Vector2(270, 520), 4);
        Assert.Equal(0, clicks);
        // Down and up are filtered out, so this check says nothing about where they fall among the
        // drag events.
        Assert.Equal(new[] { "enter", "begin", "drag", "drag", "drag", "drag", "end" }, log.Events.Where(e => e != "up" && e != "down"));

        // A move shorter than the drag threshold is still a click.
        Host.Drag(new Vector2(270, 480), new Vector2(274, 480), 2);
        // Only 4 pixels of travel in total, so no drag begins and the button clicks.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_an_enabled_event_system_there_are_no_ui_events()
    {
        int clicks = 0;
        UIObjects.Button("b", Root, "Go", () => clicks++);
        // Disabling the component also clears EventSystem.Current, so code that reads it must be
        // ready for null.
        EventSystem.Current!.Enabled = false;
        Host.Tap(270, 480);
        Assert.Equal(0, clicks);
        Assert.Null(EventSystem.Current);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var button = UIObjects.Button("b", Root, "Go");
        int ran = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Registered after the throwing listener, so it runs only if the exception is caught for
        // each listener separately.
        button.OnClick.AddListener(() => ran++);
        Host.Tap(270, 480);
        Assert.Equal(1, ran);
        Assert.True(Host.Logs.Contains("boom", LogType.Exception));

        Action once = () => ran += 10;
        button.OnClick.AddListener(once);
        // Removal works by delegate equality, which is why the action is held in a variable. The
        // Invoke below then raises ran from 1 to 2 and not to 12.
        button.OnClick.RemoveListener(once);
        button.OnClick.Invoke();
        Assert.Equal(2, ran);
        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Writes one word per event in the order of arrival. It implements the drag interfaces too,
    /// which makes its object a drag target for the children under it.
    /// </summary>
    sealed class Logger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }
}
