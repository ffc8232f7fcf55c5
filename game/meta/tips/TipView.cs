namespace Game;

/// <summary>A tip's data: its text key, its colour ("#RRGGBB"; opacity is ignored) and how long it shows.</summary>
public class TipView
{
    public int index;
    public int priority;
    public string color = "#FFFFFF";
    public float showTime = 1f;
    public string text = "";

    /// <summary>The colour at full opacity; white when the data holds no colour.</summary>
    public Color TextColor()
    {
        try { return Tesmol.Utils.UtilsClass.GetColorFromString(color) with { A = 1f }; }
        catch (ArgumentException) { return Color.White; }
    }
}
