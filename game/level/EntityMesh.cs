using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The mesh side of an entity: its resting colour, the short light blink of a hit and the scale
/// shake. The colour shown now is <see cref="ShownColor"/>; renderers read it.
/// </summary>
public class EntityMesh : Behaviour
{
    public GameObject? DestroyedMesh;
    public float ScaleStrength = 0.5f;
    [NotCloned] public Color Color = Color.White;
    [NotCloned] public Color ShownColor = Color.White;
    [NotCloned] public bool IsDestroyedLook;
    [NotCloned] Coroutine? _shake;
    [NotCloned] Coroutine? _blink;
    [NotCloned] Vector3 _restScale = Vector3.One;
    [NotCloned] bool _hasRestScale;
    [NotCloned] public MeshRenderer? MeshRenderer;
    [NotCloned] public Material? Material;

    /// <summary>Takes the material's own colour.</summary>
    public virtual void Initialize()
    {
        FindRenderer();
        Color = ShownColor = Material?.Color ?? Color.White;
    }

    public virtual void Initialize(Color color)
    {
        FindRenderer();
        Color = color;
        SetShownColor(color);
    }

    /// <summary>Finds the renderer on this object and takes its own copy of the material.</summary>
    protected void FindRenderer()
    {
        MeshRenderer ??= GetComponent<MeshRenderer>();
        Material ??= MeshRenderer?.Material;
    }

    /// <summary>Shows a colour on the material (the resting <see cref="Color"/> stays).</summary>
    protected virtual void SetShownColor(Color color)
    {
        ShownColor = color;
        if (Material is not null) Material.Color = color;
    }

    public virtual void Destroy()
    {
        IsDestroyedLook = true;
        if (DestroyedMesh is not null) DestroyedMesh.SetActive(true);
    }

    public void Blink(float time)
    {
        if (_blink is not null) StopCoroutine(_blink);
        if (!GameObject.ActiveInHierarchy) return;
        _blink = StartCoroutine(BlinkIE(time));
    }

    public virtual IEnumerator BlinkIE(float time)
    {
        SetShownColor(LightenColor(Color, 0.5f));
        yield return new WaitForSeconds(time);
        SetShownColor(Color);
        _blink = null;
    }

    public void ShakeScale(float time)
    {
        if (_shake is not null || !GameObject.ActiveInHierarchy) return;
        _shake = StartCoroutine(ShakeScaleIE(time));
    }

    public bool IsShaking => _shake is not null;

    public virtual IEnumerator ShakeScaleIE(float time)
    {
        if (!_hasRestScale) { _restScale = Transform.LocalScale; _hasRestScale = true; }
        float elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += Time.DeltaTime;
            float fade = 1f - Math.Clamp(elapsed / time, 0f, 1f);
            float wave = MathF.Sin(elapsed / time * MathF.PI * 10f);
            Transform.LocalScale = _restScale * (1f + ScaleStrength * 0.3f * wave * fade);
            yield return null;
        }
        Transform.LocalScale = _restScale;
        _shake = null;
    }

    /// <summary>A colour moved towards white by <paramref name="amount"/> (0 keeps it, 1 is white).</summary>
    public static Color LightenColor(Color color, float amount) =>
        new(color.R + (1f - color.R) * amount, color.G + (1f - color.G) * amount, color.B + (1f - color.B) * amount, color.A);
}
