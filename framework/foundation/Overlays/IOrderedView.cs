namespace Zud;

/// <summary>An overlay view in the ordered stack: the manager tells it when to show or hide; the view decides what that means.</summary>
public interface IOrderedView
{
    void OnVisibilityChanged(bool visible);
}
