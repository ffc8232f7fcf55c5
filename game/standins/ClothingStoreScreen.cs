namespace Game;

/// <summary>The clothing store of the menu bar, least behaviour: it opens and closes.</summary>
public class ClothingStoreScreen : LabelScreen
{
    public void Initialize(Player? player) => Initialize();

    public void UnlockGarment(bool equip) { }
}
