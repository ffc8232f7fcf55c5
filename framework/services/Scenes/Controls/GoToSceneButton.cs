using Engine;

namespace Zud;

/// <summary>A click on this object switches, through a covered transition, to <see cref="safeTarget"/> when set, else to <see cref="target"/>.</summary>
public class GoToSceneButton : PointerClickBase
{
    public string safeTarget = "";

    /// <summary>Whether the click starts the analytics' game mode over.</summary>
    public bool resetGameMode;

    public Scenes target = Scenes.MainScene;

    public string TargetName => string.IsNullOrEmpty(safeTarget) ? target.Name() : safeTarget;

    protected override void Click(PointerEventData eventData)
    {
        if (resetGameMode) AnalyticsManager.game_mode = 0;
        SceneLoaderBase.SwitchToScene(TargetName, -1f);
    }
}
