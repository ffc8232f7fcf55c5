namespace Game;

/// <summary>The health number over a body sector (its text faces the camera wherever the ball turns).</summary>
public sealed class HealthDisplay : Behaviour
{
    [NotCloned] public string Text = "";
    [NotCloned] TextMesh? _text;

    public void Initialize(float health, Color color)
    {
        _text = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<TextMesh>() : GetComponent<TextMesh>();
        Show(HealthLabels.Exact(health));
    }

    /// <summary>Shows the health rounded up to a whole number.</summary>
    public void UpdateHealth(float health) => Show(HealthLabels.RoundedUp(health));

    void Show(string text)
    {
        Text = text;
        if (_text is not null) _text.Text = text;
    }
}
