using System.Numerics;

namespace Game;

/// <summary>
/// An upgradeable place of a fortress: a guard tower, a mortar, the artillery or the gates. Its
/// level (0 empty and for sale, up to <see cref="MaxLevel"/>) is saved per slot; at level 1 it
/// spawns its object, at every later level the object reads its new upgrade row. In the fortress
/// scene it carries a sign (buy or upgrade) and opens its upgrade screen when tapped.
/// </summary>
public class Slot : Behaviour
{
    public SlotType SlotType;
    public int SlotIndex;
    public Entity? PfEntity;
    public Transform? EntitySpawnPoint;
    public Transform? UpgradeArrowPoint;
    public Transform? Mesh;
    public SlotUpgradeScreen? _pfSlotUpgradeScreen;
    [NotCloned] public int Level;
    public int MaxLevel = SlotUpgradeTables.MaxLevel;
    public Color _buyColor = new(0.3f, 0.8f, 0.35f);
    public Color _upgradeColor = new(1f, 0.62f, 0.15f);
    public Sprite? _backgroundSprite, _buySprite, _upgradeSprite;
    public string? _upgradeClip = "SlotUpgrade";
    [NotCloned] SlotCollider? _slotCollider;
    [NotCloned] ITargetable? _iTargetable;
    [NotCloned] SlotCanvas? _upgdadeCanvas;
    public Vector3 _slotCanvasOffset = new(0f, 0.1f, 0f);
    public float _upgradeCanvasScale = 0.5f;
    [NotCloned] SlotUpgradeScreen? _slotUpgradeScreen;
    [NotCloned] public Player? Player;
    [NotCloned] public Entity? Entity;

    public virtual void Initialize(ITargetable? targetable, Player? player)
    {
        Player = player;
        _slotCollider = Mesh != null ? Mesh.GetComponent<SlotCollider>() : null;
        _slotCollider?.Initialize(this);
        Level = GetSlotLevel();
        _iTargetable = targetable;
        if (Level > 0) SpawnEntity();
        SetColor();
    }

    /// <summary>Creates the sign from <paramref name="pfSlotCanvas"/> (at the scene's root) and shows the state of this level.</summary>
    public virtual void SetCanvas(SlotCanvas pfSlotCanvas)
    {
        _upgdadeCanvas = Instantiate(pfSlotCanvas);
        _upgdadeCanvas.Initialize();
        UpdateCanvas();
    }

    /// <summary>Slots keep the colours of their models; their level shows on the guns.</summary>
    public virtual void SetColor() { }

    /// <summary>
    /// The saved level for the user's fortress. The rival's fortress takes it with a random change
    /// (drawn anew on each call). A saved level outside 0 to <see cref="MaxLevel"/> (a damaged save)
    /// is taken as the nearest level in that range, with a warning.
    /// </summary>
    public virtual int GetSlotLevel()
    {
        int saved = PlayerData.Required?.GetSlotLevel(SlotType, SlotIndex) ?? 0;
        if (saved < 0 || saved > MaxLevel)
        {
            int mended = Math.Clamp(saved, 0, MaxLevel);
            Log.Warning($"Saved \"{SlotType}{SlotIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)}\" is {saved.ToString(System.Globalization.CultureInfo.InvariantCulture)}, outside 0 to {MaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)}; taken as {mended.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            saved = mended;
        }
        if (Player is not EnemyPlayer) return saved;
        return RivalLevel(saved, MaxLevel, (min, max) => Rand.Range(min, max + 1));
    }

    /// <summary>
    /// The rival's level for the user's <paramref name="saved"/> one: an empty slot stays empty;
    /// below the top a level from the saved one up to the top is drawn; then one level down, none
    /// or one up; the result lies in 1 to <paramref name="maxLevel"/>. <paramref name="drawInclusive"/>
    /// draws an integer between its two bounds, both included.
    /// </summary>
    public static int RivalLevel(int saved, int maxLevel, Func<int, int, int> drawInclusive)
    {
        if (saved == 0) return 0;
        int level = saved;
        if (level < maxLevel) level = drawInclusive(level, maxLevel);
        level += drawInclusive(-1, 1);
        return level < 1 ? 1 : Math.Min(level, maxLevel);
    }

    public void SetActiveCollider(bool value) => _slotCollider?.SetActive(value);

    /// <summary>Opens this slot's upgrade screen under the slot, the preview showing its object; returns it.</summary>
    public SlotUpgradeScreen? OpenUpgradeScreen()
    {
        UpdateSlotPreview();
        FortressSceneManager.Instance?.ShowSlotPreview((int)SlotType);
        if (_pfSlotUpgradeScreen is null) return null;
        _slotUpgradeScreen = Instantiate(_pfSlotUpgradeScreen, Transform);
        _slotUpgradeScreen.Initialize(this);
        return _slotUpgradeScreen;
    }

    /// <summary>
    /// The user buys the next level (the screen takes the payment): the level rises and is saved,
    /// level 1 spawns the object, later levels refresh it. A slot at its top level stays there,
    /// whoever asks, so its object never reads a row past the last.
    /// </summary>
    public void Upgrade()
    {
        if (Level >= MaxLevel)
        {
            Log.Warning($"{SlotType}{SlotIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)} is at its top level {MaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it is not raised");
            return;
        }
        Level++;
        PlayerData.Required?.IncreaseSlotLevel(SlotType, SlotIndex);
        if (Level == 1) SpawnEntity();
        else if (Entity != null) Entity.UpdateAttributes();
        UpdateCanvas();
        UpdateSlotPreview();
        SetColor();
        SoundManager.Play(_upgradeClip, Volume.Medium);
    }

    public void SpawnEntity()
    {
        if (PfEntity is null || EntitySpawnPoint is null) return;
        Entity = Instantiate(PfEntity, EntitySpawnPoint.Position, EntitySpawnPoint.Rotation, EntitySpawnPoint);
        Entity.Initialize(this, _iTargetable, Player);
    }

    public void UpdateSlotPreview() => FortressSceneManager.Instance?.UpdateSlotPreview((int)SlotType, Level);

    /// <summary>
    /// The sign: hidden at the top level, the buy sign lying on the slot below level 1, the upgrade
    /// arrow above it from level 1. While the scene previews a slot's object the signs, which are
    /// drawn over everything, stay hidden.
    /// </summary>
    public void UpdateCanvas()
    {
        var sign = _upgdadeCanvas;
        if (sign == null) return;
        if (Level >= MaxLevel || (FortressSceneManager.Instance?.IsShowingPreview ?? false))
        {
            sign.GameObject.SetActive(false);
            return;
        }
        sign.GameObject.SetActive(true);
        if (Level < 1)
        {
            sign.Refresh(_buyColor, _buySprite);
            if (EntitySpawnPoint is not null) sign.SetBuyState(EntitySpawnPoint);
        }
        else
        {
            sign.Refresh(_upgradeColor, _upgradeSprite);
            if (UpgradeArrowPoint is not null) sign.SetUpgradeState(UpgradeArrowPoint, _upgradeCanvasScale);
        }
    }

    public Entity? GetEntity() => Entity == null ? null : Entity;

    public int GetLevel() => Level;

    public int GetMaxLevel() => MaxLevel;

    public SlotType GetSlotType() => SlotType;

    public Player? GetPlayer() => Player;

    public SlotCanvas? GetCanvas() => _upgdadeCanvas == null ? null : _upgdadeCanvas;

    public SlotCollider? GetSlotCollider() => _slotCollider;

    protected override void OnDestroy()
    {
        // The sign lives at the scene's root, so it goes with its slot rather than with the slot's parent.
        if (_upgdadeCanvas != null) Destroy(_upgdadeCanvas.GameObject);
    }
}
