using Zud;

namespace Game;

/// <summary>
/// The framework's sleep rule for this game's scenes. Its list is empty, so it is never registered:
/// the game keeps the screen awake itself (<see cref="SleepController"/>).
/// </summary>
[InitializeSceneOffer]
public sealed class SleeplessSceneOffer : SleeplessSceneBaseOffer
{
    public readonly HashSet<string> slepless_scenes = new(StringComparer.Ordinal);

    public override ISet<string> ScenesList() => slepless_scenes;
}
