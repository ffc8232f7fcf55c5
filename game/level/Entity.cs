using System.Numerics;

namespace Game;

/// <summary>
/// Base of every level object with health that can be shot: health and its bar, hit and kill
/// effects, the owning slot and player, and its win and lose hooks, seen from its own side.
/// </summary>
public class Entity : Behaviour, IDamageable
{
    public Color EntityColor = Color.Clear;
    public Color HealthColor = Color.Green;
    public float MaxHealth = 100f;
    public LabelFillBar? HealthBar;
    public EntityMesh? EntityMesh;
    public Particles? KillParticles;
    public string? KillAudio;
    public bool VibrateOnKill;
    public bool ShakeScaleOnHit;
    [NotCloned] public float Health;
    [NotCloned] public float Height;
    [NotCloned] public bool IsDead;
    [NotCloned] public Slot? Slot;
    [NotCloned] public Player? Player;
    [NotCloned] public Collider? Collider;
    [NotCloned] public Transform? Target;
    public float HitBlinkTime = 0.08f;
    public float ShakeScaleTime = 0.2f;
    [NotCloned] GameManager? _hooked;
    [NotCloned] bool _hookedAsUser;

    public virtual void Initialize(Player? player)
    {
        Player = player;
        Health = MaxHealth;
        Collider = GetComponent<Collider>();
        Height = ColliderHeight(Collider);
        HealthBar?.Initialize(Health, MaxHealth, HealthColor);
        if (EntityMesh is not null)
        {
            if (IsClear(EntityColor)) EntityMesh.Initialize();
            else EntityMesh.Initialize(EntityColor);
        }
        HookRun();
    }

    public virtual void Initialize(Slot? slot, ITargetable? targetable, Player? player)
    {
        Slot = slot;
        UpdateAttributes();
        Initialize(player);
    }

    public virtual void Initialize(Player? player, float maxHealth)
    {
        MaxHealth = maxHealth;
        Initialize(player);
    }

    public virtual void TakeDamage(float damage)
    {
        var gm = GameManager.Required;
        if (gm is null || gm.GetLevelState() != LevelState.Play || IsDead) return;
        Health -= damage;
        HealthBar?.Refresh(Health, MaxHealth);
        if (Health <= 0f) Kill();
        else TakeDamageEffect();
    }

    public virtual void TakeDamageEffect()
    {
        EntityMesh?.Blink(HitBlinkTime);
        if (ShakeScaleOnHit) EntityMesh?.ShakeScale(ShakeScaleTime);
    }

    public virtual void Kill()
    {
        IsDead = true;
        EntityMesh?.Destroy();
        var gm = GameManager.Instance;
        if (KillParticles is not null)
        {
            var p = Instantiate(KillParticles, Transform.Position, Quaternion.Identity, gm != null ? gm.Transform : null);
            p.Initialize(EntityColor, 1f);
        }
        SoundManager.Play(KillAudio, Volume.Medium);
        if (VibrateOnKill) VibrationManager.LightButton();
    }

    public virtual void UpdateAttributes() { }

    public virtual void UpdateVisuals() { }

    public virtual Vector3 FaceTarget(Transform target)
    {
        var dir = (target.Position - Transform.Position);
        dir = dir.Length() > 1e-5f ? Vector3.Normalize(dir) : Vector3.Zero;
        if (dir != Vector3.Zero) Transform.Rotation = Rotations.LookRotation(dir, Vector3.UnitY);
        return dir;
    }

    /// <summary>Turns about the vertical axis only, towards <paramref name="target"/>; returns the flat direction (zero when it is right above or below).</summary>
    protected Vector3 FaceTargetHorizontally(Transform target)
    {
        var d = target.Position - Transform.Position;
        d.Y = 0f;
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        if (d != Vector3.Zero) Transform.Rotation = Rotations.LookRotation(d, Vector3.UnitY);
        return d;
    }

    public virtual ProjectileGun? GetProjectileGun() => null;

    public virtual void OnWin() { }

    public virtual void OnLose() { }

    public void SetMaxHealth(float maxHealth) => MaxHealth = maxHealth;

    public bool Dead() => IsDead;

    public Slot? GetSlot() => Slot;

    public Player? GetPlayer() => Player;

    public float GetHeight() => Height;

    /// <summary>
    /// The user's side cheers with the user's win; everything else (the rival, unowned blocks)
    /// sees the same end from the other side.
    /// </summary>
    void HookRun()
    {
        Unhook();
        // The fortress scene shows the fortress and the crowd with no run at all: nothing to hook.
        var gm = GameManager.Instance;
        if (gm == null) return;
        _hooked = gm;
        _hookedAsUser = Player is MyPlayer;
        if (_hookedAsUser) { gm.OnWin += OnWin; gm.OnLose += OnLose; }
        else { gm.OnWin += OnLose; gm.OnLose += OnWin; }
    }

    void Unhook()
    {
        var gm = _hooked;
        if (gm is null) return;
        if (_hookedAsUser) { gm.OnWin -= OnWin; gm.OnLose -= OnLose; }
        else { gm.OnWin -= OnLose; gm.OnLose -= OnWin; }
        _hooked = null;
    }

    protected override void OnDestroy() => Unhook();

    static bool IsClear(Color c) => c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A < 1e-10f;

    static float ColliderHeight(Collider? collider) => collider is null ? 0f : collider.Bounds.Size.Y;
}
