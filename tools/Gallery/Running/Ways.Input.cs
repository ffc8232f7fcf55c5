using System.Numerics;
using Engine;

namespace Gallery;

// The pointer and the keys, on the engine's input model.
public static partial class Ways
{
    static ScriptedInput Pointer => EngineHost.Current.Services.Get<IInputSource>() as ScriptedInput
        ?? throw new InvalidOperationException("the gallery's pointer is not installed");

    /// <summary>Presses and releases the pointer on the middle of <paramref name="control"/> where it shows, scrolling its list to it first.</summary>
    public static IEnumerable<Step> Tap(Func<Component?> control, string what)
    {
        Component? target = null;
        yield return Step.Until(() => (target = control()) is { } c && EngineObject.IsAlive(c) && c.GameObject.ActiveInHierarchy, what + " shows");
        Reveal(target!);
        yield return Step.Run(TapAt(() => ScreenCenter(target!)));
    }

    /// <summary>Presses and releases the pointer at a screen point (pixels, origin bottom left).</summary>
    public static IEnumerable<Step> TapAt(Func<Vector2> where)
    {
        var pointer = Pointer;
        pointer.PointerPosition = where();
        pointer.SetButton(PointerButton.Left, true);
        yield return Step.Frames(1);
        pointer.SetButton(PointerButton.Left, false);
        yield return Step.Frames(1);
    }

    /// <summary>Taps a thing of the 3D scene where the main camera shows it.</summary>
    public static IEnumerable<Step> TapInScene(Func<Vector3> where) => TapAt(() =>
    {
        var camera = Camera.Main ?? throw new ScreenNotReachedException("no camera shows the scene");
        var p = camera.WorldToScreenPoint(where());
        return new Vector2(p.X, p.Y);
    });

    /// <summary>Holds the pointer down at <paramref name="at"/> (screen pixels, origin bottom left) until released.</summary>
    public static void Hold(Vector2 at)
    {
        var pointer = Pointer;
        pointer.PointerPosition = at;
        pointer.SetButton(PointerButton.Left, true);
    }

    public static void Release() => Pointer.SetButton(PointerButton.Left, false);

    /// <summary>Presses a key for one frame and lets it go.</summary>
    public static IEnumerable<Step> Key(KeyCode key)
    {
        Pointer.SetKey(key, true);
        yield return Step.Frames(1);
        Pointer.SetKey(key, false);
        yield return Step.Frames(1);
    }

    /// <summary>Types <paramref name="text"/> into the focused field during the next frame.</summary>
    public static IEnumerable<Step> Type(string text)
    {
        Pointer.Type(text);
        yield return Step.Frames(1);
    }

    public static Vector2 ScreenCenter(Component control)
    {
        Canvas.ForceUpdateCanvases();
        if (control.Transform is not RectTransform rect) throw new ScreenNotReachedException(control.GameObject.Name + " is no control on screen");
        return rect.WorldRect.Center;
    }

    /// <summary>Scrolls the list a control is in until the control stands in the list's middle part.</summary>
    static void Reveal(Component control)
    {
        var scroll = control.GetComponentInParent<ScrollRect>();
        if (scroll is null || scroll.Content is null || control.Transform is not RectTransform rect) return;
        Canvas.ForceUpdateCanvases();
        var view = scroll.ViewRect.WorldRect;
        var r = rect.WorldRect;
        bool vertical = scroll.Vertical;
        float low = vertical ? view.Y : view.X, size = vertical ? view.Height : view.Width, at = vertical ? r.Center.Y : r.Center.X;
        if (at > low + size * 0.3f && at < low + size * 0.7f) return;
        float shift = low + size * 0.5f - at;
        scroll.Content.Position += vertical ? new Vector3(0f, shift, 0f) : new Vector3(shift, 0f, 0f);
        Canvas.ForceUpdateCanvases();
    }
}
