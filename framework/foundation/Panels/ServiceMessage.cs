using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// The single toast line above everything on the overlay canvas, from the template
/// "ServiceMessage": shown for a number of seconds of game time or until hidden, and reused.
/// Without the template a placeholder stands in and nothing shows.
/// </summary>
public class ServiceMessage : AgentObject<ServiceMessage>
{
    public const string templatePath = "ServiceMessage";

    public Text? message;
    [NotCloned] public bool is_empty_template;
    [NotCloned] Coroutine? _hide;

    static ServiceMessage GetInstance()
    {
        if (CheckUIAgent(templatePath, addAtBeginning: false) && Instance is { } made) return made;
        if (Instance is { } placeholder) return placeholder;
        var bare = ServiceContainer.AddComponent<ServiceMessage>();
        bare.is_empty_template = true;
        return bare;
    }

    /// <summary>Shows <paramref name="message"/>; with a positive <paramref name="duration"/> it hides after that many seconds of game time.</summary>
    public static ServiceMessage Show(string message, float duration = 0f)
    {
        var toast = GetInstance();
        if (toast.is_empty_template) return toast;
        toast.Transform.SetAsLastSibling();
        toast.GameObject.SetActive(true);
        toast.SetMessage(message);
        toast.CancelHide();
        if (duration > 0f) toast._hide = DelayedCallHandler.DelayedCallScaled(toast.HideNow, duration);
        return toast;
    }

    /// <summary>Hides the toast, after <paramref name="delay"/> seconds of game time when positive.</summary>
    public static void Hide(float delay = 0f)
    {
        if (Instance is not { is_empty_template: false } toast) return;
        toast.CancelHide();
        if (delay > 0f) toast._hide = DelayedCallHandler.DelayedCallScaled(toast.HideNow, delay);
        else toast.HideNow();
    }

    void CancelHide()
    {
        DelayedCallHandler.StopDelayedCall(_hide);
        _hide = null;
    }

    void HideNow()
    {
        _hide = null;
        if (!IsDestroyed) GameObject.SetActive(false);
    }

    public ServiceMessage SetMessage(string text)
    {
        if (!is_empty_template && message is not null) message.Value = text;
        return this;
    }

    /// <summary>Pins the toast to one of nine places: 0 upper left … 4 centre … 8 lower right.</summary>
    public ServiceMessage SetPosition(TextAnchor anchor)
    {
        if (is_empty_template || Transform is not RectTransform rt) return this;
        int a = (int)anchor;
        var point = new Vector2(a % 3 * 0.5f, 1f - a / 3 * 0.5f);
        rt.Pivot = point;
        rt.AnchorMin = point;
        rt.AnchorMax = point;
        return this;
    }

    public ServiceMessage SetAlligment(TextAnchor anchor)
    {
        if (!is_empty_template && message is not null) message.Alignment = anchor;
        return this;
    }
}
