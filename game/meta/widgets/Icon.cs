namespace Game;

/// <summary>A picture set on the image of its object when it starts.</summary>
public class Icon : Behaviour
{
    public Image? Image;
    public Sprite? Sprite;

    protected override void Start() => StartIcon();

    protected virtual void StartIcon()
    {
        Image = GetComponent<Image>();
        SetSprite();
    }

    public void SetSprite()
    {
        if (Image is not null) Image.Sprite = Sprite;
    }
}
