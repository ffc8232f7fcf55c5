using Engine;

namespace Zud;

/// <summary>Tells its <see cref="click"/> listeners about each click on its object.</summary>
public class PointerClickHandler : PointerClickBase
{
    [NotCloned] readonly SafeEvent<Action<PointerEventData>> _click = new();

    public event Action<PointerEventData> click
    {
        add => _ = _click + value;
        remove => _ = _click - value;
    }

    /// <summary>Adds <paramref name="listener"/> to <see cref="click"/>; returns the handler for chaining.</summary>
    public PointerClickHandler OnClick(Action<PointerEventData> listener)
    {
        click += listener;
        return this;
    }

    protected override void Click(PointerEventData eventData) => _click.Invoke(eventData);
}
