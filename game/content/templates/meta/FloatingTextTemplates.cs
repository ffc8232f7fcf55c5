using System.Numerics;

namespace Game;

/// <summary>
/// The templates of floating texts and damage numbers: a world-space holder with the text's
/// component, and under it the 3D text that pops up, drifts, shrinks and takes the holder with it.
/// </summary>
public static class FloatingTextTemplates
{
    public static GameObject Build<T>(string name) where T : FloatingText, new()
    {
        var holder = UIObjects.Create(name, template: true);
        holder.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var text = Shapes.Child(holder, "Text").AddComponent<TextMesh>();
        text.FontSize = 40;
        text.CharacterSize = 0.2f;
        text.Bold = true;
        text.Color = Color.White;
        var pop = text.GameObject.AddComponent<UIDamageAnimation>();
        pop.Time = 0.6f;
        pop._moveOffset = new Vector3(0f, 1.2f, 0f);
        holder.GameObject.AddComponent<T>();
        return holder.GameObject;
    }
}
