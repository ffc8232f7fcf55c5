namespace Game;

/// <summary>One cell of a bar made of cells.</summary>
public class LabelFillBarSector : Behaviour
{
    public GameObject? _activeCheck;

    public void SetActive(bool value) => _activeCheck?.SetActive(value);
}
