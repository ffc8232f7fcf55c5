namespace Game;

/// <summary>A name and its value in one row.</summary>
public class LabelAttribute : Behaviour
{
    public new Text? Name;
    public Text? Value;

    public void SetName(string name)
    {
        if (Name is not null) Name.Value = name;
    }

    public void SetValue(string value)
    {
        if (Value is not null) Value.Value = value;
    }
}
