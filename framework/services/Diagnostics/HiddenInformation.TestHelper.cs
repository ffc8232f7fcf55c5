using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Zud;

public partial class HiddenInformation
{
    /// <summary>
    /// The test overlay, drawn in immediate mode over everything: a draggable button with the
    /// frame rate, a panel with the scene, play time, full-screen ads shown and frame rate, a
    /// time-scale slider, and a log of errors with a copy button. It lives on the service
    /// container from "Test Helper" on to "Test Helper" off in the menu, across scenes.
    /// </summary>
    public sealed class TestHelper : Behaviour
    {
        static readonly HostLocal<Action<bool>> s_audioTimeScale = new(() => AudioCoreBridge.ChangeHandleTimeScaleForAudio);

        /// <summary>What makes the audio groups follow the time scale: the audio service's bridge, unless a test puts another here.</summary>
        public static Action<bool> ChangeHandleTimeScaleForAudio
        {
            get => s_audioTimeScale.Value;
            set => s_audioTimeScale.Value = value ?? throw new ArgumentNullException(nameof(value));
        }

        [NotCloned] public Rect mainBtnRect, systemInfoRect, errorContentRect;
        [NotCloned] EventSystem? eventSystem;
        [NotCloned] GuiStyle? btnStyle, labelStyle;
        [NotCloned] public int errorsCount, additionalLine, interShownCount;
        [NotCloned] public int maxLogLineCount = 55;
        [NotCloned] public int lastFPS;
        [NotCloned] float nextUpdateTime;
        [NotCloned] public bool open = true;
        [NotCloned] public bool openErrorsLog;
        [NotCloned] bool drag, firstChange, adWasVisible;
        [NotCloned] Action<bool>? _onAdVisibility;
        [NotCloned] public string totalSystemInfo = "";
        [NotCloned] string? errorContent;
        [NotCloned] readonly StringBuilder errorsList = new();
        [NotCloned] Vector2 scrollPosition, startTouch;

        /// <summary>The overlay on the service container, or none.</summary>
        public static TestHelper? instance => ServiceContainer.container.GetComponent<TestHelper>();

        /// <summary>Adds the overlay (counts from zero) or removes it.</summary>
        public static void Switch(bool on)
        {
            var existing = instance;
            if (on && existing is null) ServiceContainer.AddComponent<TestHelper>();
            else if (!on && existing is not null) Destroy(existing);
        }

        /// <summary>Every collected error, as "Click to copy" copies it.</summary>
        public string errorsText
        {
            get
            {
                lock (errorsList) return errorsList.ToString();
            }
        }

        protected override void OnEnable()
        {
            float w = Screen.Width, h = Screen.Height;
            maxLogLineCount = w < h ? 55 : 110;
            mainBtnRect = new Rect(0.01f * w, 0.5f * h, 0.065f * MathF.Max(w, h), 0.06f * MathF.Min(w, h));
            systemInfoRect = new Rect(5f, 0f, 0.5f * w, 0.5f * h);
            adWasVisible = AdsInterop.isFullscreenAdVisible;
            Application.LogMessageReceived += Collect;
            _onAdVisibility ??= OnAdVisibilityChanged;
            AdsInterop.OnFullscreenAdVisibilityChanged += _onAdVisibility;
        }

        protected override void OnDisable()
        {
            Application.LogMessageReceived -= Collect;
            if (_onAdVisibility is not null) AdsInterop.OnFullscreenAdVisibilityChanged -= _onAdVisibility;
        }

        /// <summary>Counts each full-screen ad as it becomes visible.</summary>
        void OnAdVisibilityChanged(bool visible)
        {
            if (visible && !adWasVisible) interShownCount++;
            adWasVisible = visible;
        }

        /// <summary>Errors and exceptions are kept with the first three lines of their trace; other lines are not. Any thread may log.</summary>
        void Collect(LogEntry entry)
        {
            if (entry.Type is not (LogType.Error or LogType.Exception)) return;
            lock (errorsList)
            {
                errorsCount++;
                errorsList.Append("-- ").Append(entry.Message).Append('\n');
                additionalLine += entry.Message.Length / maxLogLineCount;
                int kept = 0;
                foreach (var line in entry.StackTrace.Split('\n'))
                {
                    var trimmed = line.TrimEnd('\r');
                    if (trimmed.Trim().Length == 0) continue;
                    additionalLine += trimmed.Length / maxLogLineCount;
                    errorsList.Append(" > ").Append(trimmed).Append('\n');
                    if (++kept == 3) break;
                }
                errorsList.Append('\n');
            }
        }

        protected override void LateUpdate()
        {
            Drag();
            float now = Time.RealtimeSinceStartup;
            if (now < nextUpdateTime) return;
            nextUpdateTime = now + 1f;
            float frame = Time.UnscaledDeltaTime;
            lastFPS = frame > 0f ? (int)(1f / frame) : 0;
            if (open) totalSystemInfo = SystemInfoText(SceneManager.GetActiveScene().Name, Time.TimeSinceLevelLoad, interShownCount, now, lastFPS);
        }

        void Drag()
        {
            var pointer = new Vector2(Input.MousePosition.X, Screen.Height - Input.MousePosition.Y);
            if (Input.GetMouseButtonDown(0) && mainBtnRect.Contains(pointer))
            {
                drag = true;
                startTouch = mainBtnRect.Center - pointer;
            }
            if (drag && Input.GetMouseButton(0))
            {
                var centre = pointer + startTouch;
                mainBtnRect = new Rect(centre.X - mainBtnRect.Width * 0.5f, centre.Y - mainBtnRect.Height * 0.5f, mainBtnRect.Width, mainBtnRect.Height);
            }
            if (drag && !Input.GetMouseButton(0)) drag = false;
        }

        /// <summary>The panel's text: scene and its seconds, full-screen ads, play time and the frame rate (red below 15, orange below 50).</summary>
        public static string SystemInfoText(string scene, float sinceSceneLoad, int inters, float realTime, int fps)
        {
            int seconds = (int)realTime;
            var fpsText = fps.ToString(CultureInfo.InvariantCulture);
            if (fps < 15) fpsText = "<color=red>" + fpsText + "</color>";
            else if (fps < 50) fpsText = "<color=orange>" + fpsText + "</color>";
            return "Scene: <b>" + scene + "</b> : " + ((int)sinceSceneLoad).ToString(CultureInfo.InvariantCulture) + " sec"
                + "\nInter count " + inters.ToString(CultureInfo.InvariantCulture)
                + "\nTime: " + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60)
                + " FPS: " + fpsText;
        }

        /// <summary>The label over the slider.</summary>
        public static string ScaleLabel(float timeScale) => "<b>Scale x" + timeScale.ToString(CultureInfo.InvariantCulture) + "</b>";

        /// <summary>Where the slider puts the time scale: its value's whole part in halves, 0 to 3.</summary>
        public static float TimeScaleOf(float sliderValue) => MathF.Floor(Math.Clamp(sliderValue, 0f, 6f)) * 0.5f;

        protected override void OnGUI()
        {
            if (btnStyle is null || labelStyle is null)
            {
                int size = (int)(mainBtnRect.Height * 0.5f);
                btnStyle = new GuiStyle(Gui.Skin.Button) { FontSize = size };
                labelStyle = new GuiStyle(Gui.Skin.Label) { FontSize = size };
            }
            float w = Screen.Width, h = Screen.Height;

            if (openErrorsLog)
            {
                scrollPosition = Gui.BeginScrollView(new Rect(5f, 0f, w - 15f, h), scrollPosition, errorContentRect);
                if (Gui.Button(new Rect(0f, 0f, errorContentRect.Width - 20f, errorContentRect.Height), "", labelStyle)) CloseLog();
                Gui.Label(errorContentRect, errorContent ?? "", labelStyle);
                Gui.EndScrollView();
                return;
            }

            open = Gui.Toggle(mainBtnRect, open, open ? "Hide" : lastFPS.ToString(CultureInfo.InvariantCulture), btnStyle);
            if (!open) return;

            var r = mainBtnRect;
            // A dark box behind the text keeps it readable over a bright scene.
            var textSize = labelStyle.CalcSize(totalSystemInfo);
            Gui.Box(new Rect(systemInfoRect.X - 3f, systemInfoRect.Y, MathF.Min(systemInfoRect.Width, textSize.X + 6f), MathF.Min(systemInfoRect.Height, textSize.Y + 4f)));
            Gui.Label(systemInfoRect, totalSystemInfo, labelStyle);
            float shown = Time.TimeScale * 2f;
            float moved = Gui.HorizontalSlider(new Rect(r.X + 1.1f * r.Width, r.Y, 3f * r.Width, r.Height), shown, 0f, 6f);
            if (MathF.Abs(moved - shown) > 0.001f) SetTimeScaleFromSlider(moved);
            Gui.Label(new Rect(r.X + 1.1f * r.Width, r.Y - r.Height, 3f * r.Width, r.Height), ScaleLabel(Time.TimeScale), labelStyle);

            if (errorsCount > 0)
            {
                if (Gui.Button(new Rect(r.X, r.Y + r.Height + 3f, 2f * r.Width, r.Height), "ERRORS: " + errorsCount.ToString(CultureInfo.InvariantCulture), btnStyle)) OpenLog();
                if (Gui.Button(new Rect(r.X, r.Y + 2f * r.Height + 6f, 2f * r.Width, r.Height), "Click to copy", btnStyle)) Clipboard.Text = errorsText;
            }
        }

        /// <summary>The slider moved: the time scale follows, and the first change makes the audio follow it too.</summary>
        public void SetTimeScaleFromSlider(float sliderValue)
        {
            Time.TimeScale = TimeScaleOf(sliderValue);
            if (firstChange) return;
            firstChange = true;
            ChangeHandleTimeScaleForAudio(true);
        }

        public void OpenLog()
        {
            errorContent = errorsText;
            int breaks = errorContent.Count(static c => c == '\n');
            float lineHeight = labelStyle?.LineHeight ?? 16f;
            errorContentRect = new Rect(0f, 0f, 0.95f * Screen.Width, lineHeight * (breaks + additionalLine));
            scrollPosition = new Vector2(0f, MathF.Max(0f, errorContentRect.Height - Screen.Height));
            eventSystem = EventSystem.Current;
            if (eventSystem is not null) eventSystem.Enabled = false;
            openErrorsLog = true;
        }

        public void CloseLog()
        {
            errorContent = null;
            if (EngineObject.IsAlive(eventSystem)) eventSystem.Enabled = true;
            eventSystem = null;
            openErrorsLog = false;
        }
    }
}
