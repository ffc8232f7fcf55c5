namespace Game;

/// <summary>A card item (weapon or power-up): its name key, icon, model and card template.</summary>
public class EntityView
{
    public string Name = "";
    public Sprite? icon;
    public GameObject? mesh;
    public GameObject? cardView;
}
