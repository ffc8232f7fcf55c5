namespace Game;

/// <summary>A number shown on screen (the gold counter).</summary>
public sealed class LabelParameter : Behaviour
{
    public TextLabel? _value;

    public int Value { get; private set; }

    public void SetValue(int value)
    {
        Value = value;
        (_value ?? GetComponent<TextLabel>())?.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
