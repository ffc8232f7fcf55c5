using System.Globalization;
using System.Numerics;

namespace Engine.Sdk;

/// <summary>
/// Shows the simulated SDK's ads to the player, built from the UI kit on canvases above every
/// screen: a full-window ad (our own placeholder creative, labelled as an advertisement, with a
/// countdown, then a close button; a rewarded ad offers to skip, which pays nothing). The
/// full-window ad takes every touch while it shows. The banner is not drawn here: it is the
/// screen's (<see cref="ScreenBanner"/>), drawn by the window beside the game area. The player's
/// texts come through <see cref="StandInTexts"/> in the game's language (the SDK's debugger, a
/// developer's tool, speaks English).
/// </summary>
public sealed class AdOverlayPresenter : IAdPresenter
{
    /// <summary>The key of "Advertisement", which the full-window ad and the banner strip both show.</summary>
    public const string LabelKey = "ad_label";

    static readonly Vector2 Reference = new(540f, 960f);
    static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f);
    static readonly Color Muted = new(0.75f, 0.78f, 0.84f);
    static readonly Color Accent = new(1f, 0.62f, 0.15f);

    /// <summary>
    /// The view now on screen, or null. Tick and Dismiss compare its session with theirs, so a call
    /// for a replaced session leaves the newer ad alone.
    /// </summary>
    FullscreenView? _fullscreen;
    Canvas? _debugger;

    public void Present(FullscreenAdSession session)
    {
        // A view left from an earlier session goes first, or its canvas would stay up with no
        // field pointing to it.
        DestroyFullscreen();
        _fullscreen = new FullscreenView(session);
        // Sets buttons, bar and text from the session before the first Tick, so a close button
        // does not show while the countdown still runs.
        _fullscreen.Refresh();
    }

    public void Tick(FullscreenAdSession session)
    {
        if (_fullscreen?.Session == session) _fullscreen.Refresh();
    }

    public void Dismiss(FullscreenAdSession session)
    {
        if (_fullscreen?.Session == session) DestroyFullscreen();
    }

    // The banner is the screen's own (Screen.Banner): the window draws it in the strip the game area leaves free.
    public void ShowBanner(IBannerView banner) { }

    public void HideBanner(IBannerView banner) { }

    /// <summary>The SDK's debugger: its state as text on a panel above the game, closed with its button.</summary>
    public void ShowDebugger(string text)
    {
        if (_debugger != null) EngineObject.Destroy(_debugger.GameObject);
        // Two below the full-screen ad's sorting order, so an ad covers the debugger when both are
        // open.
        var canvas = _debugger = UIObjects.CreateCanvas("AdDebugger", RenderMode.ScreenSpaceOverlay, Canvas.MaxSortingOrder - 2, Reference);
        // A single-mode load destroys the roots of the loaded scenes; the persistent scene is not
        // among them, so the panel stays.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var panel = UIObjects.Image("Panel", canvas.Transform, new Color(0.08f, 0.1f, 0.14f, 0.96f), SpriteFactory.RoundedRect(24));
        Place(panel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 520f));
        var title = UIObjects.Text("Title", panel.RectTransform, "Mediation debugger", 28, Accent);
        title.FontStyle = FontStyle.Bold;
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(440f, 44f));
        var body = UIObjects.Text("State", panel.RectTransform, text, 20, Color.White, TextAnchor.UpperLeft);
        Place(body.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(430f, 340f));
        // The handler captures the local canvas, not the field, so the button closes its own panel
        // even if the field has since changed.
        var close = UIObjects.Button("Close", panel.RectTransform, "Close", () => EngineObject.Destroy(canvas.GameObject), new Color(0.9f, 0.9f, 0.92f), new Color(0.1f, 0.1f, 0.12f), 24);
        Place(close.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 64f));
    }

    /// <summary>
    /// Callers pass equal anchors, which pin the element to one point of its parent, so size is its
    /// real size and position runs from that point to the pivot, by default the centre. The
    /// debugger title, 44 high at y -40 from the top, thus spans 18 to 62 units below the panel's
    /// top edge.
    /// </summary>
    static void Place(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        rt.Set(anchorMin, anchorMax, pivot ?? new Vector2(0.5f, 0.5f), position, size);

    void DestroyFullscreen()
    {
        _fullscreen?.Destroy();
        // Cleared so that a later Tick cannot refresh destroyed objects.
        _fullscreen = null;
    }

    /// <summary>The full-window ad of one session.</summary>
    sealed class FullscreenView
    {
        readonly Canvas _canvas;
        readonly Text _countdown;
        readonly RectTransform _progress;
        readonly Button _close;
        /// <summary>
        /// Null unless the ad is rewarded.
        /// </summary>
        readonly Button? _skip;
        /// <summary>
        /// The last whole second written. Remaining is never negative, so -1 matches no real value
        /// and the first Refresh writes the text.
        /// </summary>
        int _shownSeconds = -1;

        public FullscreenView(FullscreenAdSession session)
        {
            Session = session;
            _canvas = UIObjects.CreateCanvas("AdFullscreen", RenderMode.ScreenSpaceOverlay, Canvas.MaxSortingOrder, Reference);
            EngineObject.DontDestroyOnLoad(_canvas.GameObject);
            var root = _canvas.Transform;

            // Takes every touch, so nothing under the ad reacts.
            UIObjects.Image("Backdrop", root, Backdrop).RectTransform.Stretch();

            var label = UIObjects.ShrinkToFit(UIObjects.Text("Label", root, StandInTexts.Get(LabelKey, "Advertisement") + " \u00B7 " + session.Impression.NetworkName, 22, Muted, TextAnchor.MiddleLeft));
            Place(label.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -44f), new Vector2(300f, 40f), new Vector2(0f, 0.5f));

            _countdown = UIObjects.ShrinkToFit(UIObjects.Text("Countdown", root, "", 22, Color.White, TextAnchor.MiddleRight));
            Place(_countdown.RectTransform, Vector2.One, Vector2.One, new Vector2(-96f, -44f), new Vector2(200f, 40f), new Vector2(1f, 0.5f));

            _close = UIObjects.Button("Close", root, "X", session.Close, new Color(0.9f, 0.9f, 0.92f), new Color(0.1f, 0.1f, 0.12f), 30, SpriteFactory.Circle(32));
            Place(_close.GetComponent<RectTransform>()!, Vector2.One, Vector2.One, new Vector2(-52f, -44f), new Vector2(64f, 64f));

            BuildCreative(root, session);

            var track = UIObjects.Image("ProgressTrack", root, new Color(1f, 1f, 1f, 0.15f));
            Place(track.RectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 176f), new Vector2(440f, 8f));
            var bar = UIObjects.Image("Progress", track.RectTransform, Accent);
            _progress = bar.RectTransform;
            _progress.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);

            if (session.Format == AdFormat.Rewarded)
            {
                _skip = UIObjects.Button("Skip", root, StandInTexts.Get("ad_skip", "Skip video (no reward)"), session.Close, new Color(1f, 1f, 1f, 0.12f), Muted, 24);
                UIObjects.ShrinkToFit(_skip.GetComponentInChildren<Text>()!);
                Place(_skip.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(360f, 72f));
            }
        }

        public FullscreenAdSession Session { get; }

        /// <summary>Follows the session's countdown: the seconds left, the bar, which buttons are there.</summary>
        public void Refresh()
        {
            var s = Session;
            _close.GameObject.SetActive(s.CanClose);
            _skip?.GameObject.SetActive(s.CanSkip);
            float share = s.Countdown <= 0f ? 1f : Math.Clamp(s.Elapsed / s.Countdown, 0f, 1f);
            _progress.SizeDelta = new Vector2(440f * share, 0f);
            int seconds = (int)MathF.Ceiling(s.Remaining);
            if (seconds == _shownSeconds) return;
            _shownSeconds = seconds;
            string left = seconds.ToString(CultureInfo.InvariantCulture) + " " + StandInTexts.Get("ad_seconds", "s");
            _countdown.Value = s.Format == AdFormat.Rewarded
                ? (seconds > 0 ? StandInTexts.Get("ad_reward_in", "Reward in") + " " + left : StandInTexts.Get("ad_reward_earned", "Reward earned"))
                : (seconds > 0 ? StandInTexts.Get("ad_close_in", "Close in") + " " + left : "");
        }

        public void Destroy() => EngineObject.Destroy(_canvas.GameObject);

        static void BuildCreative(Transform root, FullscreenAdSession session)
        {
            bool rewarded = session.Format == AdFormat.Rewarded;
            var card = UIObjects.Image("Creative", root, rewarded ? new Color(0.18f, 0.55f, 0.85f) : new Color(0.55f, 0.3f, 0.8f), SpriteFactory.RoundedRect(28));
            card.RaycastTarget = false;
            Place(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(440f, 520f));
            var c = card.RectTransform;

            // A little landscape: sky, sun and a hill.
            var picture = UIObjects.Image("Picture", c, new Color(0.62f, 0.85f, 1f), SpriteFactory.RoundedRect(20));
            picture.RaycastTarget = false;
            Place(picture.RectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(400f, 260f));
            var sun = UIObjects.Image("Sun", picture.RectTransform, new Color(1f, 0.85f, 0.25f), SpriteFactory.Circle(64));
            sun.RaycastTarget = false;
            Place(sun.RectTransform, Vector2.One, Vector2.One, new Vector2(-80f, -70f), new Vector2(90f, 90f));
            var hill = UIObjects.Image("Hill", picture.RectTransform, new Color(0.3f, 0.78f, 0.4f), SpriteFactory.RoundedRect(40));
            hill.RaycastTarget = false;
            Place(hill.RectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(400f, 90f));

            var title = UIObjects.ShrinkToFit(UIObjects.Text("Title", c, StandInTexts.Get("ad_title", "Sample advertisement"), 34, Color.White));
            title.FontStyle = FontStyle.Bold;
            Place(title.RectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(420f, 50f));
            var line = UIObjects.ShrinkToFit(UIObjects.Text("Line", c, rewarded
                ? StandInTexts.Get("ad_line_rewarded", "Watch to the end for your reward")
                : StandInTexts.Get("ad_line_interstitial", "A word from our sponsors"), 22, new Color(1f, 1f, 1f, 0.85f)));
            Place(line.RectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(420f, 40f));

            // A tap on it is reported to the SDK as a click; nothing opens.
            var pill = UIObjects.Button("Pill", c, StandInTexts.Get("ad_learn_more", "Learn more"), session.Click, Color.White, new Color(0.15f, 0.2f, 0.3f), 26, SpriteFactory.RoundedRect(30));
            UIObjects.ShrinkToFit(pill.GetComponentInChildren<Text>()!);
            Place(pill.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(240f, 64f));
        }
    }
}
