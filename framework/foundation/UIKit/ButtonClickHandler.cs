using Engine;

namespace Zud;

/// <summary>
/// Base of the framework's button components: listens to the button on its object from creation,
/// runs an animator on the same object on real time (buttons work while the game is paused) and
/// centres the pivot of its rectangle without moving it.
/// </summary>
public abstract class ButtonClickHandler : Behaviour
{
    public bool center_pivot = true;

    [NotCloned] protected Button? button;
    [NotCloned] protected RectTransform? rectTransform;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        rectTransform = Transform as RectTransform;
        button?.OnClick.AddListener(OnButtonClick);
        RectTransformUtils.PrepareControl(this, center_pivot);
    }

    protected abstract void OnButtonClick();
}
