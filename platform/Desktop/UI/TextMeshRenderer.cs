using System.Numerics;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.UI;

/// <summary>
/// Draws the 3D texts over the 3D view (pass 10), facing the viewer: each text's anchor is
/// projected through the main camera and its size follows the distance. Lower sorting orders first.
/// </summary>
internal sealed class TextMeshRenderer
{
    readonly UiPainter _painter;
    readonly List<TextMesh> _sorted = new();

    public TextMeshRenderer(UiPainter painter) => _painter = painter;

    /// <summary>Writes down what <see cref="Draw"/> reads, for telling a still picture (the camera is the world's to record).</summary>
    public static void Record(FrameRecord record)
    {
        var live = TextMesh.Live;
        record.Add(live.Count);
        for (int i = 0; i < live.Count; i++)
        {
            var t = live[i];
            record.Add(t);
            record.Add(t.IsActiveAndEnabled);
            if (!t.IsActiveAndEnabled) continue;
            record.Add(t.Text);
            record.Add(t.ContentVersion);
            record.Add((int)t.Anchor);
            record.Add(t.SortingOrder);
            record.Add(t.WorldScale);
            record.Add(t.Color);
            record.Add(t.Transform.LocalToWorldMatrix);
        }
    }

    public void Draw()
    {
        var camera = Camera.Main;
        var live = TextMesh.Live;
        if (camera is null || live.Count == 0) return;
        _sorted.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var t = live[i];
            if (!t.IsActiveAndEnabled || t.Text.Length == 0) continue;
            int j = _sorted.Count;
            _sorted.Add(t);
            // Insertion sort that moves only past strictly higher orders, so texts with equal
            // orders keep their order in the live list.
            while (j > 0 && _sorted[j - 1].SortingOrder > t.SortingOrder) { _sorted[j] = _sorted[j - 1]; j--; }
            _sorted[j] = t;
        }
        if (_sorted.Count == 0) return;
        _painter.Begin();
        float screenHeight = Screen.Height;
        var up = camera.Transform.Up;
        var projector = new UiProjector { LocalToWorld = Matrix4x4.Identity, Camera = camera, ScreenHeight = screenHeight };
        foreach (var t in _sorted)
        {
            var position = t.Transform.Position;
            if (!projector.ProjectWorld(position, out var anchor) || !projector.ProjectWorld(position + up, out var above)) continue;
            var layout = t.Layout;
            float pixelsPerWorldUnit = Vector2.Distance(anchor, above);
            // The steps multiply: 50 pixels per world unit, a world scale of 0.1 and a transform
            // scale of 2 give 10 pixels per layout unit.
            float scale = pixelsPerWorldUnit * t.WorldScale * t.Transform.LossyScale.Y;
            try { _painter.Text(layout, anchor, scale, t.Color, 1f); }
            catch (Exception e) { Log.Exception(e, t, "Draw 3D text"); }
        }
        _painter.End();
    }
}
