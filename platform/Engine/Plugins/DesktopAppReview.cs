using System.Numerics;
using Engine.Sdk;

namespace Engine;

/// <summary>How the desktop review plugin answers a launch.</summary>
public enum ReviewStandInMode
{
    /// <summary>A rating dialogue; a star or "Not now" completes.</summary>
    Dialog,
    /// <summary>Completes at once without a dialogue.</summary>
    Complete,
    /// <summary>Reports a failure, as when the store cannot show the dialogue.</summary>
    Fail,
    /// <summary>The launch throws, as when the plugin is missing.</summary>
    Missing,
}

/// <summary>
/// The desktop stand-in of the review plugin: "launch" (listener) shows a modal rating dialogue
/// above everything; a star or "Not now" closes it and reports completion on a worker thread, as
/// the phone's plugin does. Nothing is sent anywhere; the choice is only logged.
/// </summary>
public sealed class DesktopAppReview : INativeClass
{
    public const string ClassName = "zed.ovozedodav.oridod.AppReviewBridge";
    public const string DialogName = "ReviewDialog";

    readonly CancellationTokenSource _cancel = new();

    public DesktopAppReview()
    {
        if (EngineHost.TryCurrent is { } host) host.Disposing += _cancel.Cancel;
    }

    public ReviewStandInMode Mode { get; set; } = ReviewStandInMode.Dialog;

    /// <summary>The open dialogue, or null.</summary>
    public GameObject? Dialog { get; private set; }

    public static DesktopAppReview? Current => NativeBridge.Find<DesktopAppReview>(ClassName);

    public void CallStatic(string method, object?[] args)
    {
        if (method != "launch") throw new MissingMethodException(ClassName, method);
        if (args is not [IAppReviewListener listener]) throw new ArgumentException("launch takes the review listener");
        switch (Mode)
        {
            case ReviewStandInMode.Missing: throw new NativeClassNotFoundException(ClassName);
            case ReviewStandInMode.Complete: Answer(listener.OnComplete); return;
            case ReviewStandInMode.Fail: Answer(listener.OnFailed); return;
            default: ShowDialog(listener); return;
        }
    }

    void Answer(Action callback)
    {
        var token = _cancel.Token;
        _ = Task.Run(() =>
        {
            if (!token.IsCancellationRequested) callback();
        }, token);
    }

    void ShowDialog(IAppReviewListener listener)
    {
        if (EngineObject.IsAlive(Dialog)) EngineObject.Destroy(Dialog);
        var canvas = UIObjects.CreateCanvas(DialogName, RenderMode.ScreenSpaceOverlay, short.MaxValue, new Vector2(540f, 960f));
        var root = canvas.GameObject;
        EngineObject.DontDestroyOnLoad(root);
        Dialog = root;

        // The backdrop takes every tap: the dialogue is modal.
        UIObjects.Image("Backdrop", root.Transform, new Color(0f, 0f, 0f, 0.6f)).RectTransform.Stretch();
        var panel = UIObjects.Image("Panel", root.Transform, Color.White, SpriteFactory.RoundedRect(24)).RectTransform;
        panel.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 340f));

        var title = UIObjects.ShrinkToFit(UIObjects.Text("Title", panel, StandInTexts.Get("review_title", "Enjoying the game?"), 34, new Color(0.15f, 0.15f, 0.2f)));
        title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(-40f, 50f));
        var hint = UIObjects.ShrinkToFit(UIObjects.Text("Hint", panel, StandInTexts.Get("review_hint", "Tap a star to rate it"), 24, new Color(0.4f, 0.4f, 0.45f)));
        hint.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(-40f, 36f));

        for (int i = 1; i <= 5; i++)
        {
            int stars = i;
            var star = UIObjects.Button("Star" + i, panel, "\u2605", () => Close(listener, stars + " stars"),
                new Color(1f, 0.82f, 0.25f), Color.White, 40, SpriteFactory.Circle(32));
            star.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 80f, 0f), new Vector2(68f, 68f));
        }

        var later = UIObjects.Button("NotNow", panel, StandInTexts.Get("review_later", "Not now"), () => Close(listener, "not now"), new Color(0.85f, 0.87f, 0.9f), null, 28);
        UIObjects.ShrinkToFit(later.GetComponentInChildren<Text>()!);
        later.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(220f, 64f));
    }

    void Close(IAppReviewListener listener, string choice)
    {
        if (EngineObject.IsAlive(Dialog)) EngineObject.Destroy(Dialog);
        Dialog = null;
        Log.Info("Review stand-in: " + choice);
        Answer(listener.OnComplete);
    }
}
