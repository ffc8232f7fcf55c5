namespace Game;

/// <summary>A text shown on screen: the UI text on its object (or its first child), else a text in the world.</summary>
public sealed class TextLabel : Behaviour
{
    public string Text = "";

    public void SetText(string text)
    {
        Text = text ?? "";
        var ui = GetComponent<Text>() ?? GetComponentInChildren<Text>(true);
        if (ui is not null) { ui.Value = Text; return; }
        var world = GetComponent<TextMesh>();
        if (world is not null) world.Text = Text;
    }
}
