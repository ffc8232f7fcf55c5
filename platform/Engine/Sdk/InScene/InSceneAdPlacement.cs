namespace Engine.Sdk;

/// <summary>
/// A surface in the scene where the in-scene SDK shows an ad: the renderer it paints and the
/// collider a tap hits. A tap counts only while <see cref="ClickInteraction"/> is on (the scene
/// turns it off when a tap lands on the user interface over it).
/// </summary>
public sealed class InSceneAdPlacement : Behaviour
{
    static readonly HostLocal<List<InSceneAdPlacement>> s_live = new(() => new List<InSceneAdPlacement>());

    /// <summary>The placements that are enabled now.</summary>
    public static IReadOnlyList<InSceneAdPlacement> Live => s_live.Value;

    public string placementId = "";

    [NotCloned] public bool ClickInteraction;

    /// <summary>Real seconds on camera since it last came into view.</summary>
    [NotCloned] public float OnCameraSeconds;

    /// <summary>Whether this stretch on camera has been reported.</summary>
    [NotCloned] public bool Reported;

    protected override void OnEnable() => s_live.Value.Add(this);

    protected override void OnDisable()
    {
        s_live.Value.Remove(this);
        OnCameraSeconds = 0f;
        Reported = false;
    }
}
