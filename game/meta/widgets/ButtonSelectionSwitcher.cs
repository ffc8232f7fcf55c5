/*
 * Routes each listed button's press to Select, which sets every button's state anew, so choosing
 * one clears the rest; the first starts selected.
 */
namespace Game;

/// <summary>Buttons of which exactly one shows as selected: the last one pressed.</summary>
public class ButtonSelectionSwitcher : Behaviour
{
    public List<LabelButton> _labelButtons = new();

    protected override void Awake()
    {
        foreach (var button in _labelButtons)
        {
            var target = button;
            target.AddListener(() => Select(target));
        }
    }

    protected override void Start()
    {
        if (_labelButtons.Count > 0) Select(_labelButtons[0]);
    }

    public void Select(LabelButton targetButton)
    {
        // A button outside the list matches none, so all end unselected.
        foreach (var button in _labelButtons) button.SetSelected(ReferenceEquals(button, targetButton));
    }
}
