namespace Zud;

/// <summary>A view with external-link elements that the screen shows or hides.</summary>
public interface IExternalLinkView
{
    bool IsStatic();
    void Show(bool visible);
}

/// <summary>Marks an element that leads out of the game.</summary>
public interface IExternalLink { }
