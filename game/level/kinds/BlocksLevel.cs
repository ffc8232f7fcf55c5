namespace Game;

/// <summary>
/// The duel: the user's crowd and the rival's on either side of a field of block columns, each
/// before its own fortress and headquarters. The field comes from the grid asset of
/// <see cref="Level.LevelIndex"/>.
/// </summary>
public class BlocksLevel : StickmanLevel
{
    public ColumnHolder? _columnHolder;
    public EnemyPlayer? _enemyPlayer;
    public BlocksLevelFortress? _blocksFortress;
    public BlocksLevelFortress? _blocksEnemyFortress;
    [NotCloned] public ColumnHolderData? _holderData;

    public BlocksLevel() => _startLevelDelay = 1f;

    public override void Initialize(bool isRandomLevel)
    {
        base.Initialize(isRandomLevel);
        if (LevelData is not BlocksLevelData data)
        {
            Log.Error($"Duel level {Name} has no duel level data; it cannot be set up");
            return;
        }
        _holderData = data.GetLevelData(LevelIndex);
        if (_holderData is null) return;
        _columnHolder?.Initialize(_holderData);
        _enemyPlayer?.Initialize();
        _blocksFortress?.Initialize(null, _columnHolder, Player);
        _blocksEnemyFortress?.Initialize(null, _columnHolder, _enemyPlayer);
        if (_blocksEnemyFortress != null) DuelLayers.MoveToRivalSide(_blocksEnemyFortress.Transform);
    }

    public override void OnWin() => QuestsManager.Required?.UpdateProgress(QuestType.CompletePvpLevels, 1);

    public ColumnHolder? GetColumnHolder() => _columnHolder;

    public EnemyPlayer? GetEnemyPlayer() => _enemyPlayer;
}
