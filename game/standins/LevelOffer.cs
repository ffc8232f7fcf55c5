namespace Game;

/// <summary>An offer that opens a special level (boss raid, duel) from a display level on.</summary>
public sealed class LevelOffer : Behaviour
{
    public int OpenLevel { get; private set; }

    public void Initialize(int openLevel) => OpenLevel = openLevel;
}
