using Engine;

namespace Zud;

/// <summary>
/// A full-screen click catcher: says when it locks the canvas (activated) and frees it
/// (deactivated), and when it is clicked.
/// </summary>
public class CanvasBlocker : Behaviour, IPointerClickHandler
{
    sealed class Events
    {
        public readonly SafeEvent<Action<bool>> locked = new();
        public readonly SafeEvent<Action> clicked = new();
    }

    static readonly HostLocal<Events> s_events = new(() => new Events());

    public static event Action<bool> OnCanvasLocked
    {
        add => _ = s_events.Value.locked + value;
        remove => _ = s_events.Value.locked - value;
    }

    public static event Action OnClick
    {
        add => _ = s_events.Value.clicked + value;
        remove => _ = s_events.Value.clicked - value;
    }

    protected override void OnEnable() => s_events.Value.locked.Invoke(true);

    protected override void OnDisable() => s_events.Value.locked.Invoke(false);

    public void OnPointerClick(PointerEventData eventData) => s_events.Value.clicked.Invoke();
}
