using Engine;

namespace Zud;

/// <summary>
/// Base of the components that pin their object to the screen: they place it when created (or on
/// their first frame without <see cref="awakeApply"/>) and again whenever the screen changes size.
/// </summary>
public abstract class ScreenPlacement : Behaviour
{
    public bool awakeApply = true;
    public float xOffset, yOffset;

    [NotCloned] ScreenSizeWatch _screen;

    protected override void Awake()
    {
        if (awakeApply) Place();
    }

    protected override void Start()
    {
        if (!awakeApply) Place();
    }

    protected override void LateUpdate()
    {
        if (_screen.Changed() || NeedsPlacing()) Place();
    }

    void Place()
    {
        _screen.Take();
        SetAlignment();
    }

    /// <summary>Whether something besides the screen size moved what the object is pinned to.</summary>
    protected virtual bool NeedsPlacing() => false;

    public abstract void SetAlignment();
}
