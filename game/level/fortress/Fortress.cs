namespace Game;

/// <summary>
/// A fortress: an entity made of its slots (guard towers, mortars, the artillery and the gates).
/// Whatever hurts the fortress hurts its gates; its own health is never used. The user's
/// fortress is lost, and the run with it, when its gates fall.
/// </summary>
public class Fortress : Entity
{
    public GuardSlot[] GuardSlots = Array.Empty<GuardSlot>();
    public Slot[] MortarSlots = Array.Empty<Slot>();
    public Slot? ArtilerySlot;
    public GatesSlot? GatesSlot;
    [NotCloned] public List<Slot> slots = new();
    [NotCloned] public Gates? gates;
    [NotCloned] public ITargetable? Itargetable;

    /// <summary>Sets up every slot at its level (the user's saved one, or the rival's drawn one) and the gates.</summary>
    public override void Initialize(Slot? slot, ITargetable? targetable, Player? player)
    {
        Slot = slot;
        UpdateAttributes();
        Initialize(player);
        Itargetable = targetable;
        CombineAllSlots();
        InitializeSlots();
        gates = GatesSlot != null ? GatesSlot.GetEntity() as Gates : null;
        if (gates != null) gates.Initialize(GatesSlot, Itargetable, this, Player);
        else Log.Warning($"{Name} has no gates (its gates slot is empty or spawns no gates); nothing can hurt it");
    }

    public override void TakeDamage(float damage)
    {
        if (gates != null) gates.TakeDamage(damage);
    }

    public override void Kill()
    {
        base.Kill();
        GameManager.Required?.Lose();
    }

    public List<Slot> GetSlots() => slots;

    public Gates? GetGates() => gates == null ? null : gates;

    /// <summary>The slots in their fixed order: the guards, the mortars, the artillery, the gates.</summary>
    public void CombineAllSlots()
    {
        slots.Clear();
        foreach (var s in GuardSlots)
            if (s != null) slots.Add(s);
        foreach (var s in MortarSlots)
            if (s != null) slots.Add(s);
        if (ArtilerySlot != null) slots.Add(ArtilerySlot);
        if (GatesSlot != null) slots.Add(GatesSlot);
    }

    public void InitializeSlots()
    {
        foreach (var s in slots) s.Initialize(Itargetable, Player);
    }
}
