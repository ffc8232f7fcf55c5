using System.Numerics;
using Engine;

namespace Zud.Utility;

/// <summary>
/// Fits its rectangle's anchors to the device's safe area and follows every change of it (a
/// rotation, a resized window). Either axis can keep the full screen.
/// </summary>
public class SafeAreaContainer : Behaviour
{
    public bool ignoreX, ignoreY;

    [NotCloned] public RectTransform? container;
    [NotCloned] public Rect lastSafeArea;

    /// <summary>The safe area in screen pixels (origin bottom left).</summary>
    public static Rect SafeArea => Screen.SafeArea;

    public static Vector3 MinSafeAreaWorld => ToWorld(SafeArea.Min);
    public static Vector3 MaxSafeAreaWorld => ToWorld(SafeArea.Max);
    public static Vector3 CenterSafeAreaWorld => ToWorld(SafeArea.Center);
    public static float left => MinSafeAreaWorld.X;
    public static float right => MaxSafeAreaWorld.X;
    public static float bottom => MinSafeAreaWorld.Y;
    public static float top => MaxSafeAreaWorld.Y;

    static Vector3 ToWorld(Vector2 screenPoint) => GetScreen.ScreenToWorldPoint(new Vector3(screenPoint, 0f));

    protected override void Awake()
    {
        container = Transform as RectTransform;
        if (container is null)
        {
            Log.Error("The safe area cannot be applied: " + Name + " has no RectTransform");
            Enabled = false;
            return;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Applies the safe area when it differs from the one applied last.</summary>
    public void Refresh()
    {
        if (container is null) return;
        var safe = SafeArea;
        if (safe == lastSafeArea) return;
        lastSafeArea = safe;
        Refresh(safe, container, ignoreX, ignoreY);
    }

    public static void Refresh(RectTransform rect, bool IgnoreX = false, bool IgnoreY = false) => Refresh(SafeArea, rect, IgnoreX, IgnoreY);

    /// <summary>Sets the anchors of <paramref name="rect"/> to <paramref name="safeArea"/>; a screen of no size tries again next frame.</summary>
    public static void Refresh(Rect safeArea, RectTransform rect, bool IgnoreX, bool IgnoreY)
    {
        float w = Screen.Width, h = Screen.Height;
        if (w < 1f || h < 1f)
        {
            NextFrameCall.Add(() =>
            {
                if (rect != null) Refresh(SafeArea, rect, IgnoreX, IgnoreY);
            });
            return;
        }
        float x0 = IgnoreX ? 0f : safeArea.X, spanX = IgnoreX ? w : safeArea.Width;
        float y0 = IgnoreY ? 0f : safeArea.Y, spanY = IgnoreY ? h : safeArea.Height;
        rect.AnchorMin = new Vector2(x0 / w, y0 / h);
        rect.AnchorMax = new Vector2((x0 + spanX) / w, (y0 + spanY) / h);
    }
}
