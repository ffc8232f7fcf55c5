using Engine;

namespace Zud;

/// <summary>
/// Tells a screen when its external-link elements may show: an ordered view (at order −100 when
/// static, else 0) that raises <see cref="OnExternalLinkShow"/> or <see cref="OnExternalLinkHide"/>
/// as the ordered views decide.
/// </summary>
public class ExternalLinkComponent : Behaviour, IOrderedView, IExternalLinkView
{
    public const int StaticOrder = -100;

    public bool is_static;

    [NotCloned] readonly SafeEvent<Action> _onHide = new();
    [NotCloned] readonly SafeEvent<Action> _onShow = new();

    public event Action OnExternalLinkHide
    {
        add => _ = _onHide + value;
        remove => _ = _onHide - value;
    }

    public event Action OnExternalLinkShow
    {
        add => _ = _onShow + value;
        remove => _ = _onShow - value;
    }

    protected override void OnEnable() => OrderedViewsManager.AddView(this, is_static ? StaticOrder : 0);

    protected override void OnDisable() => OrderedViewsManager.RemoveView(this);

    public bool IsStatic() => is_static;

    public void Show(bool visible) => OnVisibilityChanged(visible);

    public void OnVisibilityChanged(bool visible)
    {
        var listeners = visible ? _onShow : _onHide;
        if (listeners.Count > 0) listeners.Invoke();
    }
}
