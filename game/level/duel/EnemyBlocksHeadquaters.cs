namespace Game;

/// <summary>The rival's headquarters: its fall wins the duel.</summary>
public class EnemyBlocksHeadquaters : BlocksHeadquarters
{
    public override void Kill()
    {
        if (IsDead) return;
        base.Kill();
        GameManager.Required?.Win();
    }
}
