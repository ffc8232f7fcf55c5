using System.Numerics;

namespace Game;

/// <summary>
/// The duel's field of block columns, built from a grid asset; what the guards, the mortars and
/// both crowds aim at, and what the rival reads to choose its way (power-up columns first).
/// Column (x, z) stands at the field's position + (<see cref="_blockSize"/> × x, 0,
/// <see cref="_blockSize"/> × z).
/// </summary>
public class ColumnHolder : Behaviour, ITargetable
{
    public BlockColumn? _pfColumn;
    [NotCloned] public List<BlockColumn> _blockColumns = new();
    [NotCloned] public List<BlockColumn> _powerUpColumns = new();
    public float _blockHealth = 80f;
    public float _blockSize = 2.5f;
    [NotCloned] bool _isEmpty = true;
    [NotCloned] bool _hasPowerUps = true;

    public void Initialize(ColumnHolderData grid)
    {
        _blockColumns.Clear();
        _powerUpColumns.Clear();
        var origin = Transform.Position;
        for (int x = 0; x < grid.width; x++)
        {
            for (int z = 0; z < grid.length; z++)
            {
                if (_pfColumn is null) break;
                var column = Instantiate(_pfColumn, origin + new Vector3(_blockSize * x, 0f, _blockSize * z), Quaternion.Identity, Transform);
                column.Name = $"Column{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}_{z.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
                _blockColumns.Add(column);
                column.Initialize(this, grid.At(x, z) ?? new ColumnData());
                if (column.GetPowerUpBlocksAmount() > 0) _powerUpColumns.Add(column);
            }
        }
        Recount();
    }

    /// <summary>A column that counts no place any more (or never held one) is no longer live.</summary>
    public void RemoveColumn(BlockColumn column)
    {
        _blockColumns.Remove(column);
        _powerUpColumns.Remove(column);
        Recount();
    }

    /// <summary>A column whose last power-up block has gone is no longer hunted for power-ups.</summary>
    public void RemovePowerUpColumn(BlockColumn column)
    {
        _powerUpColumns.Remove(column);
        Recount();
    }

    void Recount()
    {
        _isEmpty = _blockColumns.Count == 0;
        _hasPowerUps = _powerUpColumns.Count > 0;
    }

    public bool IsEmpty() => _isEmpty;

    public bool HasPowerUps() => _hasPowerUps;

    public float GetBlockHealth() => _blockHealth;

    public float GetBlockSize() => _blockSize;

    public IReadOnlyList<BlockColumn> GetColumns() => _blockColumns;

    public IReadOnlyList<BlockColumn> GetPowerUpColumns() => _powerUpColumns;

    /// <summary>A drawn live column and a drawn place in it: that block, or none when the place is empty.</summary>
    public Transform? GetRandomColumn()
    {
        if (_isEmpty) return null;
        return _blockColumns[Rand.Range(0, _blockColumns.Count)].GetRandomBlock();
    }

    /// <summary>A drawn power-up column's lowest live power-up block, or none.</summary>
    public Transform? GetRandomPowerUpColumn()
    {
        if (!_hasPowerUps) return null;
        return _powerUpColumns[Rand.Range(0, _powerUpColumns.Count)].GetLowestPowerUpBlock();
    }

    public Transform? GetTarget() => GetRandomColumn();

    public Transform? GetPowerUpTarget() => GetRandomPowerUpColumn();
}
