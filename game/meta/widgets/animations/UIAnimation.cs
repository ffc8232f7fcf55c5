using System.Numerics;

namespace Game;

/// <summary>
/// Base of the interface animations: plays when it starts, holds one tween sequence at a time and
/// stops it when asked or destroyed. Kinds append their tweens to the sequence the base makes.
/// </summary>
public class UIAnimation : Behaviour
{
    public float Time = 0.5f;
    public Ease EaseType = Ease.OutQuad;
    [NotCloned] public Vector3 InitialScale = Vector3.One;
    [NotCloned] public Quaternion InitialRotation = Quaternion.Identity;
    [NotCloned] public Sequence? Tween;

    protected override void Start() => PlayAnimation();

    public virtual void PlayAnimation()
    {
        if (this == null) return;
        Tween = new Sequence().SetLink(GameObject);
        InitialScale = Transform.LocalScale;
        InitialRotation = Transform.Rotation;
    }

    public virtual void StopAnimation()
    {
        Tween?.Kill();
        Tween = null;
    }

    /// <summary>Stops and removes the object, or its holder when that is a world-space canvas (a floating text).</summary>
    public void Kill()
    {
        StopAnimation();
        var parent = Transform.Parent;
        if (parent != null && parent.GetComponent<Canvas>() is { RenderMode: RenderMode.WorldSpace }) Destroy(parent.GameObject);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => StopAnimation();
}
