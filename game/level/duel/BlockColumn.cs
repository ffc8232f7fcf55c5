namespace Game;

/// <summary>
/// One column of the duel field: a stack of blocks read from its code, bottom up. When a block
/// goes, the blocks above it drop one place with a bounce; the column leaves the field's live
/// list once it holds no block, and its power-up list once it holds no power-up block.
/// </summary>
public class BlockColumn : Behaviour
{
    public Block? _pfDefaultBlock, _pfAddGunBlock, _pfFireRateBlock, _pfDamageBlock, _pfLumbagoBlock, _pfStoneBlock;
    [NotCloned] List<Block?> _powerUpBlocks = new();
    [NotCloned] float _blockSize = 2.5f;
    [NotCloned] float _blockHealth = 80f;
    [NotCloned] ColumnHolder? _columnsHolder;
    [NotCloned] Block?[] _blocks = [];
    [NotCloned] int _blocksAmount;
    [NotCloned] int _liveBlocks;
    [NotCloned] int _powerUpBlocksAmount;

    public const float DropTime = 0.5f;

    public void Initialize(ColumnHolder field, ColumnData data)
    {
        _columnsHolder = field;
        _blockSize = field.GetBlockSize();
        _blockHealth = field.GetBlockHealth();
        _powerUpBlocks = new List<Block?> { _pfAddGunBlock, _pfFireRateBlock, _pfDamageBlock, _pfLumbagoBlock };
        string code = data.blocksArray ?? "";
        if (BlockCodes.IsNoColumn(code))
        {
            field.RemoveColumn(this);
            return;
        }
        var pieces = BlockCodes.Pieces(code);
        _blocksAmount = pieces.Length;
        _blocks = new Block?[pieces.Length];
        var p = Transform.Position;
        for (int i = 0; i < pieces.Length; i++)
        {
            var kind = BlockCodes.KindOf(pieces[i]);
            var template = TemplateOf(kind);
            if (template is null) continue;
            var at = new System.Numerics.Vector3(p.X, p.Y + _blockSize * i + _blockSize * 0.5f, p.Z);
            var block = Instantiate(template, at, System.Numerics.Quaternion.Identity, Transform);
            block.Initialize(_blockHealth, this);
            _blocks[i] = block;
            _liveBlocks++;
            if (kind == BlockKind.PowerUp) _powerUpBlocksAmount++;
        }
        if (_liveBlocks == 0) field.RemoveColumn(this);
    }

    Block? TemplateOf(BlockKind kind) => kind switch
    {
        BlockKind.Default => _pfDefaultBlock,
        BlockKind.Stone => _pfStoneBlock,
        BlockKind.PowerUp => _powerUpBlocks[Rand.Range(0, _powerUpBlocks.Count)],
        _ => null,
    };

    /// <summary>Takes <paramref name="block"/> out of its place and drops the blocks above it.</summary>
    public void DestroyBlock(Block block)
    {
        int place = Array.IndexOf(_blocks, block);
        if (place < 0) return;
        Destroy(block.GameObject);
        _blocks[place] = null;
        if (block is PowerUpBlock) _powerUpBlocksAmount--;
        _blocksAmount--;
        _liveBlocks--;
        // The places counted include the empty ones of the code, so they alone would never reach
        // 0 there; the column leaves the field when its last block has gone.
        if (_liveBlocks <= 0) _columnsHolder?.RemoveColumn(this);
        if (_powerUpBlocksAmount <= 0) _columnsHolder?.RemovePowerUpColumn(this);
        for (int i = place; i < _blocks.Length - 1; i++) _blocks[i] = _blocks[i + 1];
        _blocks[^1] = null;
        for (int i = place; i < _blocks.Length; i++)
        {
            var above = _blocks[i];
            if (above == null) continue;
            above.Transform.TweenLocalMoveY(_blockSize * i + _blockSize * 0.5f, DropTime).SetEase(Ease.OutBounce).SetLink(above.GameObject);
        }
    }

    /// <summary>A drawn place from 0 to the places still counted: its block, or none when that place is empty.</summary>
    public Transform? GetRandomBlock()
    {
        if (_blocksAmount <= 0) return null;
        var b = _blocks[Rand.Range(0, Math.Min(_blocksAmount, _blocks.Length))];
        return b == null ? null : b.Transform;
    }

    public Transform? GetLowestPowerUpBlock()
    {
        foreach (var b in _blocks)
            if (b is PowerUpBlock && b != null && !b.Dead()) return b.Transform;
        return null;
    }

    public IReadOnlyList<Block?> GetBlocks() => _blocks;

    /// <summary>The places still counted: the code's pieces less the blocks destroyed.</summary>
    public int GetBlocksAmount() => _blocksAmount;

    public int GetLiveBlocks() => _liveBlocks;

    public int GetPowerUpBlocksAmount() => _powerUpBlocksAmount;
}
