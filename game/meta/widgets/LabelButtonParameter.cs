namespace Game;

/// <summary>A counter that is also a button (the gold counter opens the coin store).</summary>
public class LabelButtonParameter : LabelParameter
{
    public LabelButton? _button;

    public void AddListener(Action action) => _button?.AddListener(action);
}
