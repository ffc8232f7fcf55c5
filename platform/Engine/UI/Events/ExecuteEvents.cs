/*
 * Delivers UI events to components by interface type and finds which object should receive them.
 * EventSystem passes one of the delegates below, and its first parameter type fixes T, the
 * interface looked for. Execute stays on one object, while ExecuteHierarchy first picks a target
 * through GetEventHandler and then runs Execute on it. Both paths use the same liveness test, so
 * disabled or destroyed components neither receive events nor stop the search.
 */
namespace Engine;

/// <summary>Sends an event to the handler components of an object, or of the first ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of type T on <paramref name="go"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (go is null || go.IsDestroyed) return false;
        var list = go.ComponentList;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            // Liveness is tested just before each call, so a handler that an earlier one disabled
            // or destroyed during this event is skipped.
            if (list[i] is not T handler || !IsLive(list[i])) continue;
            // Set before the call, so a handler that throws still counts as found.
            any = true;
            // An exception is logged here, so the remaining handlers and the caller's press or
            // drag bookkeeping still run.
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, list[i], $"UI event {typeof(T).Name}"); }
        }
        return any;
    }

    /// <summary>Sends to the first object from <paramref name="go"/> upwards that handles T; returns it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        // Ancestors above the target don't hear the event, even if they handle T.
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>The first object from <paramref name="go"/> upwards with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null) return null;
        // Starts at the object itself: a hit on a label without a click handler, inside a button
        // with one, returns the button.
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed) return false;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && IsLive(list[i])) return true;
        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour only has to be undestroyed.
    /// </summary>
    static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);
    /// <summary>
    /// Selection handlers take no arguments, so the event data is dropped.
    /// </summary>
    public static readonly Action<ISelectHandler, PointerEventData> Select = static (h, _) => h.OnSelect();
    public static readonly Action<IDeselectHandler, PointerEventData> Deselect = static (h, _) => h.OnDeselect();
}
