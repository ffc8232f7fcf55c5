namespace Game;

/// <summary>The icy look of a frozen ball.</summary>
public sealed class FreezeEffect : Effect
{
    public bool IsPlaying => GameObject.ActiveSelf;
}
