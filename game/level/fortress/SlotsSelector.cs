namespace Game;

/// <summary>
/// The fortress scene's tap selector: a press of the pointer that is not on the user interface
/// casts a ray from the camera through it; a slot's tap target under it selects that slot.
/// </summary>
public class SlotsSelector : Behaviour
{
    [NotCloned] public Camera? mainCamera;
    [NotCloned] public FortressSceneManager? fortressUpgrade;

    public void Initialize(FortressSceneManager manager, Camera? camera)
    {
        fortressUpgrade = manager;
        mainCamera = camera;
    }

    protected override void Update()
    {
        if (!GameInput.PressedThisFrame || GameInput.IsPointerOverUI) return;
        if (mainCamera == null || fortressUpgrade == null) return;
        var ray = mainCamera.ScreenPointToRay(GameInput.Position);
        // Only the tap targets: the fortress's own colliders must not hide a slot behind them.
        if (!Physics.Raycast(ray, out var hit, 500f, 1 << GameLayers.SlotTap, QueryTriggerInteraction.Collide)) return;
        if (hit.Collider?.GetComponent<SlotCollider>()?.GetSlot() is { } slot) fortressUpgrade.OnSlotSelected(slot);
    }
}
