namespace Game;

/// <summary>A block four times as strong as the field's block health.</summary>
public class StoneBlock : Block
{
    public override void Initialize(float maxHealth, BlockColumn? column) => base.Initialize(maxHealth * 4f, column);
}
