namespace Zud;

/// <summary>A button that opens and closes a <see cref="SlidingPanel"/>.</summary>
public class SlidingPanelButton : ButtonClickHandler
{
    public SlidingPanel? panel;

    protected override void OnButtonClick() => panel?.ShowMenu();
}
