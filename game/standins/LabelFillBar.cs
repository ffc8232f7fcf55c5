/*
 * Keeps the values and colour it is given for others to read; Initialize stores the colour and
 * leaves the numbers to Refresh.
 */
namespace Game;

/// <summary>A bar showing current against maximum health.</summary>
public sealed class LabelFillBar : Behaviour
{
    [NotCloned] public float Current, Max;
    [NotCloned] public Color FillColor;

    public void Initialize(float current, float max, Color color)
    {
        FillColor = color;
        Refresh(current, max);
    }

    public void Refresh(float current, float max)
    {
        Current = current;
        Max = max;
    }
}
