/*
 * Builds a camera and a canvas with one text object for each entry of Lines. Child calls Build
 * before frames are measured, so the first-frame time covers laying out and drawing all these
 * scripts at once.
 */
using System.Numerics;
using Engine;

namespace StartupBench;

/// <summary>A screen of "please wait" lines in every script the game's texts need, drawn on the first frame.</summary>
static class ScriptsScreen
{
    public static readonly string[] Lines =
    [
        "Please wait",
        "Proszę czekać — zażółć gęślą jaźń",
        "Prosím čekejte · Vă rugăm așteptați",
        "Lütfen bekleyin — ığüşöç İĞŞ",
        "Παρακαλώ περιμένετε",
        "Пожалуйста, подождите",
        "ارجوك انتظر",
        "אנא המתן",
        "कृपया प्रतीक्षा करें",
        "โปรดรอสักครู่",
        "お待ちください",
        "잠시 기다려 주세요",
        "请耐心等待",
    ];

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.White;
        var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
        for (int i = 0; i < Lines.Length; i++)
        {
            var text = UIObjects.Text("Line" + i, canvas.Transform, Lines[i], 30, Color.Black);
            text.Alignment = TextAnchor.MiddleCenter;
            // Rows are 70 units apart: the first is at -30 and the thirteenth at -870, ending near
            // 930 of the 960 reference height, so another row would run off the bottom.
            text.RectTransform.Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -30 - i * 70), new(-40, 60));
        }
    }
}
