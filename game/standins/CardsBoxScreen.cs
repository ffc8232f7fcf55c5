namespace Game;

/// <summary>The card box screen: the boxes given, opened by the player.</summary>
public class CardsBoxScreen : LabelScreen
{
    [NotCloned] public List<CardsBoxType> Boxes = new();

    public void Initialize(List<CardsBoxType> boxes)
    {
        Initialize();
        Boxes = boxes;
    }
}
