namespace Game;

/// <summary>The fortress scene's preview of a slot's object, its gun in the colour of the level shown.</summary>
public class SlotObjectsPreview : ObjectsPreview
{
    public GunMesh?[] gunsMeshes = Array.Empty<GunMesh?>();

    public override void UpdatePreview(int objectIndex, int level)
    {
        if (objectIndex >= 0 && objectIndex < gunsMeshes.Length && gunsMeshes[objectIndex] is { } mesh) mesh.SetLevelVisuals(level);
    }
}
