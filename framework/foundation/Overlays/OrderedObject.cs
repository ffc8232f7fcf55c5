using Engine;

namespace Zud;

/// <summary>
/// Makes a plain object an ordered view: it joins the stack when it becomes active and leaves when
/// it is deactivated or destroyed from outside. When the manager hides it, it stays in the stack
/// and comes back once the views above it have left.
/// </summary>
public class OrderedObject : Behaviour, IOrderedView
{
    /// <summary>False only while this component itself changes its object's activity.</summary>
    [NotCloned] public bool naturalChange = true;

    /// <summary>Raised after the manager showed the object.</summary>
    public UIEvent OnShown { get; } = new();

    /// <summary>Raised after the manager hid the object.</summary>
    public UIEvent OnHide { get; } = new();

    protected override void OnEnable()
    {
        if (naturalChange) OrderedViewsManager.AddView(this, 0);
    }

    protected override void OnDisable()
    {
        if (naturalChange) OrderedViewsManager.RemoveView(this);
    }

    protected override void OnDestroy() => OrderedViewsManager.RemoveView(this);

    public void OnVisibilityChanged(bool visible)
    {
        naturalChange = false;
        try { GameObject.SetActive(visible); }
        finally { naturalChange = true; }
        if (visible) OnShown.Invoke();
        else OnHide.Invoke();
    }
}
