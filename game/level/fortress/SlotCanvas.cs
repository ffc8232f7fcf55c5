using System.Numerics;

namespace Game;

/// <summary>
/// A slot's sign in the fortress scene: lying flat on an empty slot (buy), or an upgrade arrow
/// standing over a bought one and turned to the camera.
/// </summary>
public class SlotCanvas : Behaviour
{
    public Image? backgroundImage;
    public Image? image;
    [NotCloned] public WorldSpaceCanvas? worldSpaceCanvas;

    public void Initialize() => worldSpaceCanvas = GetComponent<WorldSpaceCanvas>();

    public void Refresh(Color color, Sprite? sprite)
    {
        if (backgroundImage is not null) backgroundImage.Color = color;
        if (image is not null) image.Sprite = sprite;
    }

    /// <summary>Lies on <paramref name="spawnPoint"/>, facing up along the point's up.</summary>
    public void SetBuyState(Transform spawnPoint)
    {
        if (worldSpaceCanvas is not null) worldSpaceCanvas.Enabled = false;
        Transform.SetParent(null, true);
        Transform.SetParent(spawnPoint, true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.Forward = spawnPoint.Up;
    }

    /// <summary>Hangs at <paramref name="point"/> at <paramref name="scale"/>, turned to the camera.</summary>
    public void SetUpgradeState(Transform point, float scale)
    {
        if (worldSpaceCanvas is not null) worldSpaceCanvas.Enabled = true;
        Transform.SetParent(point, true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(scale);
    }
}
