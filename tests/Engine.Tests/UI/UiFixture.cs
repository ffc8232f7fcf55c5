using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.UI;

/// <summary>A fresh host with a 540 x 960 screen and a plain overlay canvas (1 unit = 1 pixel).</summary>
public abstract class UiTest : HostTest
{
    protected readonly Canvas Canvas;

    protected UiTest()
    {
        Canvas = UIObjects.CreateCanvas("Canvas");
    }

    protected Transform Root => Canvas.Transform;

    /// <summary>An image with its centre at (x, y) screen pixels and the given size.</summary>
    protected Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var image = UIObjects.Image(name, parent ?? Root, Color.White);
        var rt = image.RectTransform;
        if (parent is null || parent == Root)
            rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));
        else
        {
            // Children of a box are placed by screen position too.
            rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));
            rt.Position = new Vector3(x, y, 0);
        }
        return image;
    }

    /// <summary>Records what happened to a control, in order.</summary>
    protected sealed class Recorder
    {
        public readonly List<string> Events = new();
        public Action Note(string what) => () => Events.Add(what);
    }
}
