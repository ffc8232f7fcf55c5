namespace Engine;

/// <summary>
/// A control that runs <see cref="OnClick"/> when the pointer presses and releases on it
/// (a drag that leaves to a scroll view cancels it), while it is interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners; a copied template starts with none (see <see cref="UIEvent"/>).</summary>
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button as a player would: nothing happens unless it is active and interactable.</summary>
    public void Click() => Press();

    void Press()
    {
        if (CanBeUsed) OnClick.Invoke();
    }
}
