/*
 * Makes one cell per unit of the maximum, then lights cells by index; Initialize must precede
 * SetActiveSectors, which needs both cells and maximum.
 */
namespace Game;

/// <summary>A bar made of cells, lit from the left up to a value.</summary>
public class LabelFillBarSectoral : Behaviour
{
    public LabelFillBarSector? _pfSector;
    [NotCloned] public List<LabelFillBarSector> _sectors = new();
    [NotCloned] public int _maxValue;

    public void Initialize(int maxValue)
    {
        _maxValue = maxValue;
        CreateSectors(maxValue);
    }

    public void CreateSectors(int value)
    {
        _sectors = new List<LabelFillBarSector>();
        if (_pfSector is null) return;
        for (int i = 0; i < value; i++) _sectors.Add(Instantiate(_pfSector, Transform));
    }

    public void SetActiveSectors(int value)
    {
        // With a maximum of 5, a value of 7 lights five cells; zero or less lights none.
        int lit = Math.Min(_maxValue, value);
        for (int i = 0; i < _sectors.Count; i++) _sectors[i].SetActive(i < lit);
    }
}
