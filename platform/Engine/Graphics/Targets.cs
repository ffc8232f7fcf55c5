namespace Engine;

/// <summary>Anything with a colour that tweens and effects may change (UI graphics, materials, lines).</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>Anything with an opacity of its own (a group of UI elements).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
