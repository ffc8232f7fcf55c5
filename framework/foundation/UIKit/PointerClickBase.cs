using Engine;

namespace Zud;

/// <summary>
/// Base of the framework's click components: a click counts only when the selectable control on
/// the same object (if any) is interactable.
/// </summary>
public abstract class PointerClickBase : Behaviour, IPointerClickHandler
{
    [NotCloned] protected Selectable? selectable;

    protected override void Awake() => selectable = GetComponent<Selectable>();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (selectable is null || selectable.IsInteractable()) Click(eventData);
    }

    protected abstract void Click(PointerEventData eventData);
}
