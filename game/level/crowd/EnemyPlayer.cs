/*
 * Steers the computer rival by choosing a target transform each frame of play and handing its x
 * position to the slide controller. PlayerUpdate moves first, then picks the target, then fires
 * only if there is one. The coroutine and SetTarget share _target and _attackMode: the coroutine
 * switches the mode on a timer, and SetTarget acts on it every frame.
 */
namespace Game;

/// <summary>
/// The duel's computer rival: random clothes; hunts the power-up columns while there are any,
/// then chases the user's crowd for 6 s and shoots at the user's headquarters for 3 s, over and
/// over. Its death wins the run.
/// </summary>
public sealed class EnemyPlayer : Player
{
    public ColumnHolder? _columnHolder;
    public BlocksLevelFortress? _blocksLevelFortress;
    public Player? _player;
    [NotCloned] EnemySlideController? _enemySlideController;
    [NotCloned] Transform? _target;
    [NotCloned] StickmanClothesData? _stickmanRandomClothesData;
    [NotCloned] AttackMode _attackMode = AttackMode.Target;
    [NotCloned] Coroutine? _attackRoutine;
    public float _attackPlayerTime = 6f;
    public float _attackGatesTime = 3f;

    public override void Initialize()
    {
        _stickmanRandomClothesData = new StickmanClothesData
        {
            hatType = Rand.Range(1, Enum.GetValues<HatType>().Length),
            outerwearType = Rand.Range(1, Enum.GetValues<OuterwearType>().Length),
            pantsType = Rand.Range(1, Enum.GetValues<PantsType>().Length),
        };
        // The clothes must be set before the base call, which equips the crowd, because rival
        // stickmen ask for them while being initialized. The ranges start at 1 to leave out None.
        StickmanClothesData = _stickmanRandomClothesData;
        base.Initialize();
        _enemySlideController = Controller as EnemySlideController;
    }

    public override StickmanClothesData? GetStickmanClothesData() => _stickmanRandomClothesData;

    protected override void PlayerUpdate()
    {
        var gm = GameManager.Required;
        if (gm is null || gm.GetLevelState() != LevelState.Play) return;
        Controller?.Controll();
        SetTarget();
        Holder?.HandleFire(_target != null);
    }

    void SetTarget()
    {
        if (_columnHolder != null && _columnHolder.HasPowerUps())
        {
            // Holds on to one column until it is gone, so a new column and speed are not drawn
            // every frame.
            if (_target != null) return;
            _target = _columnHolder.GetRandomPowerUpColumn();
            _enemySlideController?.SetRandomSpeed();
            _enemySlideController?.SetTarget(_target);
            return;
        }
        // The stored handle keeps the endless attack loop from being started a second time.
        if (_attackRoutine is null)
        {
            Log.Info("AttackModeIE");
            _attackRoutine = StartCoroutine(AttackModeIE());
        }
        if (_player != null && !_player.Dead() && _attackMode == AttackMode.Chase)
        {
            // Repeated each frame because the controller copies only the x position and would not
            // notice the player moving.
            _target = _player.Transform;
            _enemySlideController?.SetTarget(_target);
        }
    }

    IEnumerator<object?> AttackModeIE()
    {
        var chase = new WaitForSeconds(_attackPlayerTime);
        var gates = new WaitForSeconds(_attackGatesTime);
        while (true)
        {
            _enemySlideController?.SetRandomSpeed();
            SetAttackMode(AttackMode.Chase);
            yield return chase;
            _target = _blocksLevelFortress?.GetTarget();
            _enemySlideController?.SetRandomSpeed();
            _enemySlideController?.SetTarget(_target);
            // One cycle lasts 6 + 3 = 9 s by default. If the fortress offers no target the mode
            // stays Chase, so SetTarget aims at a living player again in the next frame.
            if (_target != null) SetAttackMode(AttackMode.Target);
            yield return gates;
        }
    }

    public AttackMode GetAttackMode() => _attackMode;

    public void SetAttackMode(AttackMode mode)
    {
        Log.Info("SetAttackMode: " + mode);
        _attackMode = mode;
    }

    public Transform? GetTarget() => _target == null ? null : _target;

    public override void Kill()
    {
        base.Kill();
        GameManager.Required?.Win();
    }
}
