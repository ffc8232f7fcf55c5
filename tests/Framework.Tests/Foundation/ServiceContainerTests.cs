/*
 * Checks how services come into being: one component of each kind, on a shared container object or
 * as an overlay copied from a template onto a shared canvas. Counter and Overlay are small
 * services defined for these tests, which create them with CheckAgent or CheckUIAgent and then
 * read Instance. Tests that destroy something run a frame with Host.Step or RunFor before they
 * look at what is left. Refusals and missing templates do not throw; they are read from the log.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class ServiceContainerTests : FrameworkTest
{
    /// <summary>
    /// The service passes its own type to the base, so that Instance and CheckAgent belong to this
    /// service alone.
    /// </summary>
    public sealed class Counter : AgentObject<Counter>
    {
        /// <summary>
        /// A plain static int would carry its count from one test into the next, and the check for
        /// exactly one awakening would depend on test order.
        /// </summary>
        static readonly HostLocal<int> s_awakened = new();

        public static int Awakened => s_awakened.Value;

        protected override void OnAgentAwake() => s_awakened.Value++;
    }

    [Fact]
    public void One_instance_per_service_and_a_second_component_removes_itself()
    {
        Counter.CheckAgent();
        Counter.CheckAgent();
        var first = Counter.Instance;
        Assert.NotNull(first);
        Assert.Single(ServiceContainer.container.GetComponents<Counter>());

        // Sits on an object of its own, so the removal of the component can be told apart from the
        // removal of its object.
        var stray = new GameObject("stray").AddComponent<Counter>();
        Host.Step();
        Assert.True(stray.IsDestroyed);
        Assert.NotNull(stray.GameObject); // only the component went
        Assert.Same(first, Counter.Instance);
        // The duplicate has been removed without OnAgentAwake running for it, so set-up done there
        // happens once.
        Assert.Equal(1, Counter.Awakened);
        Assert.True((bool)first);
    }

    [Fact]
    public void The_container_survives_scene_loads_and_is_made_anew_after_the_engine_destroyed_it()
    {
        // LoadScene takes an index into this list, so it has to be set first.
        SceneManager.SetBuildList(new SceneDefinition("A"), new SceneDefinition("B"));
        SceneManager.LoadScene(0);
        var container = ServiceContainer.container;
        Assert.Equal("ServiceContainer", container.Name);

        SceneManager.LoadScene(1);
        Host.Step();
        Assert.Same(container, ServiceContainer.container);

        // Goes straight to the engine and so past the refusal that Counter.Destroy gives in the
        // next test. The container property must then notice the dead object and make another.
        EngineObject.Destroy(container);
        Host.Step();
        Assert.NotSame(container, ServiceContainer.container);
        Assert.Equal("ServiceContainer", ServiceContainer.container.Name);
    }

    [Fact]
    public void The_container_refuses_to_be_destroyed_while_other_objects_go_after_their_delay()
    {
        var container = ServiceContainer.container;
        // The container is refused with a logged error, not an exception, so the caller carries
        // on.
        Counter.Destroy(container);
        Host.Step();
        Assert.False(container.IsDestroyed);
        Assert.Equal(["It is impossible to destroy a service container!"], Logged(LogType.Error));

        var other = new GameObject("other");
        Counter.Destroy(other, 0.5f);
        // 0.4 seconds is short of the 0.5 delay, and 0.2 more makes 0.6, past it; the margins
        // leave room for the length of a frame.
        Host.RunFor(0.4f);
        Assert.False(other.IsDestroyed);
        Host.RunFor(0.2f);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void The_canvas_is_a_named_overlay_under_the_container()
    {
        var canvas = ServiceContainer.canvas;
        Assert.Same(canvas, ServiceContainer.canvas);
        Assert.Equal("ServiceCanvas", canvas.GameObject.Name);
        Assert.Same(ServiceContainer.container.Transform, canvas.Parent);
        var overlay = canvas.GetComponent<Canvas>()!;
        Assert.Equal(RenderMode.ScreenSpaceOverlay, overlay.RenderMode);
        Assert.Equal(32766, overlay.SortingOrder);
        Assert.True(overlay.IsRootCanvas);
    }

    public sealed class Overlay : AgentObject<Overlay> { }

    /// <summary>
    /// The canvas already holds a and b, so a copy put first gets index 0 and one put last gets
    /// index 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void An_overlay_from_a_template_goes_below_or_above_what_the_canvas_holds(bool addAtBeginning, int expectedIndex)
    {
        var template = UIObjects.Create("OverlayTemplate", template: true);
        template.GameObject.AddComponent<Overlay>();
        // Not zero, so that a position lost when the copy is given its parent would show.
        template.AnchoredPosition = new System.Numerics.Vector2(3, 4);
        Resources.Register("Overlay", template.GameObject);
        new GameObject("a").Transform.SetParent(ServiceContainer.canvas, false);
        new GameObject("b").Transform.SetParent(ServiceContainer.canvas, false);

        Assert.True(Overlay.CheckUIAgent("Overlay", addAtBeginning));
        Assert.True(Overlay.CheckUIAgent("Overlay", addAtBeginning)); // present: nothing new

        var copy = (RectTransform)Overlay.Instance!.Transform;
        // Two plain objects and one overlay; a second copy from the repeated call would make four.
        Assert.Equal(3, ServiceContainer.canvas.ChildCount);
        Assert.Equal(expectedIndex, copy.GetSiblingIndex());
        Assert.Equal(new System.Numerics.Vector2(3, 4), copy.AnchoredPosition);
    }

    [Fact]
    public void A_missing_template_or_one_without_the_service_is_reported_and_gives_false()
    {
        // Stands for a template that is found but lacks the component, as against Nowhere, where
        // nothing is registered.
        var empty = GameObject.CreateTemplate("Empty");
        Resources.Register("Empty", empty);

        Assert.False(Overlay.CheckAgent("Nowhere"));
        Assert.False(Overlay.CheckAgent("Empty"));
        // Gives a frame for a rejected copy to disappear before the children of the container are
        // counted.
        Host.Step();

        Assert.Null(Overlay.Instance);
        var warnings = Logged(LogType.Warning);
        Assert.Contains(typeof(Overlay).FullName + ": template was not found at path Nowhere", warnings);
        Assert.Contains(typeof(Overlay).FullName + ": template at path Empty does not carry the service on its root", warnings);
        Assert.Equal(0, ServiceContainer.container.Transform.ChildCount);
    }
}
