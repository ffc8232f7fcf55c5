namespace Game;

/// <summary>A text in the level that draws above every earlier one (made from the shared damage-text template).</summary>
public class FloatingText : Behaviour
{
    static readonly HostLocal<int[]> s_sortingOrder = new(() => new int[1]);

    [NotCloned] public TextMesh? Text;

    /// <summary>The order the newest floating text draws at; each new one goes one higher.</summary>
    public static int sortingOrder => s_sortingOrder.Value[0];

    protected override void Awake()
    {
        if (Transform.ChildCount > 0) Text = Transform.GetChild(0).GetComponent<TextMesh>();
    }

    public static FloatingText? Create(System.Numerics.Vector3 position, string text)
    {
        var floating = Spawn(position);
        floating?.Initialize(text);
        return floating;
    }

    protected static FloatingText? Spawn(System.Numerics.Vector3 position)
    {
        var template = GameAssets.Instance?.pfDamageText;
        if (template is null) return null;
        var go = Instantiate(template, position, System.Numerics.Quaternion.Identity);
        return go.GetComponent<FloatingText>();
    }

    public virtual void Initialize(string text)
    {
        if (Text is null) return;
        Text.Text = text;
        Text.SortingOrder = ++s_sortingOrder.Value[0];
    }
}
