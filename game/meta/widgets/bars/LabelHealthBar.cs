namespace Game;

/// <summary>
/// A health bar that shows while health is not full and hides <see cref="_disappearDelay"/>
/// seconds of game time after the last change. The wait is a countdown, not a new routine per
/// hit, so a bar under fire allocates nothing.
/// </summary>
public class LabelHealthBar : LabelFillBar
{
    public float _disappearDelay = 1.5f;
    [NotCloned] float _hideIn = -1f;

    /// <summary>Whether a hide is pending.</summary>
    public bool IsHiding => _hideIn >= 0f;

    public override void Refresh(float currentValue, float maxValue)
    {
        FillBar?.SetActive(currentValue != maxValue);
        base.Refresh(currentValue, maxValue);
        _hideIn = _disappearDelay;
    }

    protected override void Update()
    {
        if (_hideIn < 0f) return;
        _hideIn -= Time.DeltaTime;
        if (_hideIn >= 0f) return;
        FillBar?.SetActive(false);
    }
}
