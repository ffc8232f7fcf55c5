namespace Game;

/// <summary>A slot's tap target in the fortress scene: its collider, and the slot a tap on it selects.</summary>
public class SlotCollider : Behaviour
{
    public Collider? collider;
    [NotCloned] public Slot? slot;

    public void Initialize(Slot owner)
    {
        slot = owner;
        collider ??= GetComponent<Collider>();
    }

    public void SetActive(bool value)
    {
        if (collider is not null) collider.Enabled = value;
    }

    public bool IsActive => collider is not null && collider.Enabled;

    public Slot? GetSlot() => slot;
}
