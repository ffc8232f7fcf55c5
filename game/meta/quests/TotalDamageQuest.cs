namespace Game;

/// <summary>Deal damage with the crowd's bullets.</summary>
public sealed class TotalDamageQuest : Quest
{
    public override void InitializeQuest()
    {
        base.InitializeQuest();
        SetTitle(() => T("deal") + " " + Goal + " " + T("damage quest"));
    }
}
