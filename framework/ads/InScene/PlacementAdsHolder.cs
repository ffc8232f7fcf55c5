using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// One per scene: lets a tap reach the scene's ad placements only when it does not land on the
/// user interface, so a button over a placement keeps its tap.
/// </summary>
public class PlacementAdsHolder : Behaviour
{
    [NotCloned] public List<InSceneAdPlacement> placements = new();

    protected override void OnEnable() => Init();

    // Placements built with the scene in the same step may come alive after this holder.
    protected override void Start() => Init();

    public void Init()
    {
        if (placements.Count == 0) placements.AddRange(EngineObject.FindObjectsOfType<InSceneAdPlacement>());
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || placements.Count == 0) return;
        bool interact = !IsPointerOverUIElement(GetEventSystemRaycastResults());
        foreach (var placement in placements)
            if (EngineObject.IsAlive(placement)) placement.ClickInteraction = interact;
    }

    /// <summary>What the pointer is over on the user interface now: the topmost element that takes taps there, if any.</summary>
    public static List<GameObject> GetEventSystemRaycastResults()
    {
        var results = new List<GameObject>(1);
        if (UISystem.Current.Raycast(new System.Numerics.Vector2(Input.MousePosition.X, Input.MousePosition.Y)) is { } hit) results.Add(hit.GameObject);
        return results;
    }

    /// <summary>Whether one of the hits belongs to the user interface.</summary>
    public static bool IsPointerOverUIElement(List<GameObject> results)
    {
        foreach (var hit in results)
            if (hit.GetComponent<RectTransform>() is not null) return true;
        return false;
    }
}
