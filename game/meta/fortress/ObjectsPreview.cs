using System.Numerics;

namespace Game;

/// <summary>
/// A turning model preview: one object per index, one shown at a time, its holder turning about
/// the vertical axis at <see cref="rotationSpeed"/> degrees per second of game time.
/// </summary>
public class ObjectsPreview : Behaviour
{
    public GameObject?[] Objects = Array.Empty<GameObject?>();
    public Transform? ObjectsHolder;
    public float rotationSpeed = 50f;

    public virtual void Initialize() => HideObjects();

    public void HideObjects()
    {
        foreach (var o in Objects) o?.SetActive(false);
    }

    public void ShowObject(int objectIndex)
    {
        for (int i = 0; i < Objects.Length; i++) Objects[i]?.SetActive(i == objectIndex);
    }

    public void ShowObject(int objectIndex, int level)
    {
        ShowObject(objectIndex);
        UpdatePreview(objectIndex, level);
    }

    /// <summary>Shows the object at <paramref name="level"/>; nothing in the base.</summary>
    public virtual void UpdatePreview(int objectIndex, int level) { }

    /// <summary>A copy of <paramref name="mesh"/> under the holder, to be turned and looked at.</summary>
    public GameObject? Initialize(GameObject mesh)
    {
        if (ObjectsHolder is null) return null;
        return Instantiate(mesh, ObjectsHolder);
    }

    public virtual void RotateObject()
    {
        if (ObjectsHolder is null) return;
        ObjectsHolder.Rotation = Rotations.AngleAxis(rotationSpeed * Time.DeltaTime, Vector3.UnitY) * ObjectsHolder.Rotation;
    }

    protected override void Update() => RotateObject();
}
