namespace Game;

/// <summary>
/// A bullet: flies under physics, hurts what it touches at most once per target and never its
/// own player, counts the user's damage for the quests, and goes back to its pool at the end of
/// its life, at its last allowed hit, or on touching something that cannot be hurt.
/// </summary>
public class MyProjectile : Behaviour
{
    public Rigidbody? _rigidbody;
    public Particles? _hit;
    public Particles? _explosion;
    public string? _explosionSound;
    public string? _hitSound = "Hit";
    public bool _useGravity;
    [NotCloned] protected float _damage;
    public bool _explodeOnTouch = true;
    public float _lifetime = 2f;
    [NotCloned] public int Collisions;
    public int MaxCollisions = 1;
    [NotCloned] Player? _player;
    [NotCloned] readonly HashSet<IDamageable> _damagedInstances = new(8);
    [NotCloned] float _dieAt;
    [NotCloned] internal MyProjectile? PoolTemplate;
    [NotCloned] bool _finished;

    public virtual void Initialize(float damage, Player? player)
    {
        _player = player;
        _damage = damage;
        GameObject.Layer = DuelLayers.BulletLayerOf(player);
        Collisions = 0;
        _finished = false;
        _damagedInstances.Clear();
        _rigidbody ??= GetComponent<Rigidbody>();
        if (_rigidbody is not null) _rigidbody.UseGravity = _useGravity;
        _dieAt = Time.GameTime + _lifetime;
    }

    /// <summary>A slot gun's bullet: it also takes the colour of the slot's level, when it has a renderer.</summary>
    public void Initialize(float damage, Player? player, Color color)
    {
        Initialize(damage, player);
        if (GetComponent<MeshRenderer>()?.Material is { } material) material.Color = color;
    }

    public Rigidbody? GetRigidbody() => _rigidbody ??= GetComponent<Rigidbody>();

    public Player? GetPlayer() => _player;

    public float GetDamage() => _damage;

    protected override void Update()
    {
        if (Time.GameTime >= _dieAt) Finish();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_finished) return;
        if (_explosion is not null) ParticlePool.Spawn(_explosion, Transform.Position);
        if (_explosion is not null) SoundManager.Play(_explosionSound, Volume.Quiet);
        var damageable = other.GameObject.GetComponent<IDamageable>();
        if (damageable is not null && _explodeOnTouch) Hit(other, damageable);
        else Finish();
    }

    public virtual void Hit(Collider other, IDamageable damageable)
    {
        if (_player is not null && ReferenceEquals(other.GameObject.GetComponent<Player>(), _player)) return;
        if (_hit is not null) ParticlePool.Spawn(_hit, Transform.Position);
        // A bullet hurts a sector once, whichever of its balls it touches.
        if (damageable is Segment ball && ball.GetSector() is { } sector) damageable = sector;
        if (_damagedInstances.Add(damageable))
        {
            if (damageable is Block block) block.SetLastHitter(_player);
            damageable.TakeDamage(_damage);
            Collisions++;
            if (_player is MyPlayer) QuestsManager.Required?.UpdateProgress(QuestType.TotalDamage, _damage);
        }
        SoundManager.Play(_hitSound, Volume.Loud);
        if (Collisions >= MaxCollisions) Finish();
    }

    /// <summary>Ends this flight: back to the pool, or destroyed when it has none.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        BulletPool.Despawn(this);
    }

    public bool IsFinished => _finished;
}
