namespace Game;

/// <summary>
/// The health number over a body sector (its text faces the camera wherever the ball turns). The
/// text is its first child's; a second child, when the label has one, is a dark copy just behind
/// and below it that keeps the number readable on light balls and on the road.
/// </summary>
public sealed class HealthDisplay : Behaviour
{
    [NotCloned] public string Text = "";
    [NotCloned] TextMesh? _text;
    [NotCloned] TextMesh? _shadow;

    public void Initialize(float health, Color color)
    {
        _text = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<TextMesh>() : GetComponent<TextMesh>();
        _shadow = Transform.ChildCount > 1 ? Transform.GetChild(1).GetComponent<TextMesh>() : null;
        Show(HealthLabels.Exact(health));
    }

    /// <summary>Shows the health rounded up to a whole number.</summary>
    public void UpdateHealth(float health) => Show(HealthLabels.RoundedUp(health));

    void Show(string text)
    {
        Text = text;
        if (_text is not null) _text.Text = text;
        if (_shadow is not null) _shadow.Text = text;
    }
}
