using Engine;

namespace Zud;

/// <summary>
/// Base of the framework's toggle components: listens to the toggle on its object from creation,
/// runs an animator on the same object on real time and centres the pivot of its rectangle.
/// </summary>
public abstract class ToggleButton : Behaviour
{
    public bool center_pivot = true;

    [NotCloned] protected Toggle? toggle;
    [NotCloned] protected RectTransform? rectTransform;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        rectTransform = Transform as RectTransform;
        toggle?.OnValueChanged.AddListener(OnValueChanged);
        RectTransformUtils.PrepareControl(this, center_pivot);
    }

    /// <summary>Sets the toggle; its listener then runs.</summary>
    public void SetToggle(bool param)
    {
        if (toggle is not null) toggle.IsOn = param;
    }

    protected abstract void OnValueChanged(bool val);
}
