namespace Game;

/// <summary>A slot of a grid with its index; kinds (garments, avatars) say what it holds.</summary>
public class UISlot : Behaviour
{
    [NotCloned] public bool Unlocked;
    [NotCloned] public LabelSlot? LabelSlot;
    [NotCloned] public int Index;

    public virtual void Initialize(int index)
    {
        Index = index;
        LabelSlot = GetComponent<LabelSlot>();
    }

    public void SetSelected(bool value) => LabelSlot?.SetSelected(value);

    public bool IsUnlocked() => Unlocked;
}
