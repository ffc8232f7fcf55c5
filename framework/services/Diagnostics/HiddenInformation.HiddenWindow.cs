/*
 * Shows the diagnostics menu as one scrolling page whose pieces are stacked by hand. The
 * constructor records the window as the current one and starts a coroutine, which carries a
 * running offset `h` down the page: each step places its piece at `h`, adds the height used and
 * resizes the scroll content. The steps depend on their order, since the container must exist
 * before anything is placed in it and the extension list must be filled before the text, rows and
 * blocks that read it. Closing notifies the extensions first, then loads a scene in place of the
 * menu.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using static Zud.HiddenMenuExtensions;

namespace Zud;

public partial class HiddenInformation
{
    /// <summary>
    /// The menu window, built in code over five frames behind a progress bar: build information,
    /// the control column (fixed buttons, Utility rows, the <see cref="onCreateGUI"/> rows, GUILine
    /// rows) and the GUIBlock extensions, in one vertical scroll view.
    /// </summary>
    public sealed class HiddenWindow : CanvasConstructor
    {
        /// <summary>
        /// Width of the scrollbar strip; the content is narrowed and shifted by the same figure, so
        /// the two must change together.
        /// </summary>
        public const float rightScrollOffset = 25f;
        /// <summary>
        /// Height unit of the control column: `NewRow` gives it to each row and `ControlColumn`
        /// multiplies it by the row count, so a row of another height would throw that sum off.
        /// </summary>
        public const float singleControllLineHeight = 70f;
        const float InfoLineHeight = 30f;

        public static readonly Color Background = new(0f, 0.208f, 0.208f);

        public readonly string backToSceneName;
        public readonly float safeAreaTopOffset;
        public RectTransform? mainContentTran;
        /// <summary>
        /// Set only while the loading cover exists; the last build step clears it, after which
        /// `SetProgress` does nothing.
        /// </summary>
        public RectTransform? loadProgressRect;
        public ScrollRect? mainScrollRect;
        /// <summary>
        /// Empty until the second build step replaces it with the result of `Find`.
        /// </summary>
        public List<Extension> extensions = new();

        GameObject? _loading;

        /// <summary>
        /// Written only by the constructor and not cleared on close; `current` filters out a window
        /// whose object has been destroyed.
        /// </summary>
        static readonly HostLocal<HiddenWindow?> s_current = new();

        /// <summary>The open menu window, or none.</summary>
        public static HiddenWindow? current => s_current.Value is { } w && EngineObject.IsAlive(w.baseObject) ? w : null;

        /// <summary>The content height after the last build step.</summary>
        public float contentHeight { get; private set; }

        /// <summary>True once every step has run.</summary>
        public bool isBuilt { get; private set; }

        /// <summary>The control column (set on the fourth frame).</summary>
        public RectTransform? controlColumn { get; private set; }

        public HiddenWindow(string backToSceneName) : this(Utility.AccessGateWindow.CreateMenuCanvas(), backToSceneName) { }

        HiddenWindow(RectTransform canvas, string backToSceneName) : base("HiddenMenu", canvas)
        {
            this.backToSceneName = backToSceneName;
            s_current.Value = this;
            // The canvas has just been created, so its layout is brought up to date before its
            // height is read below.
            Canvas.ForceUpdateCanvases();
            float screenHeight = Math.Max(1, Screen.Height);
            // Converts screen pixels to canvas units: with a canvas 1920 high, a screen 2400 high
            // and a safe area starting at 120, the offset is 1920 * 120 / 2400 = 96.
            safeAreaTopOffset = canvas.Rect.Height * (Screen.SafeArea.Y / screenHeight);
            CoroutineHandler.Start(Build());
        }

        IEnumerator Build()
        {
            // The running top edge of the next piece, measured downwards from the top of the
            // content.
            float h = safeAreaTopOffset + 5f;
            MainContainer();
            SetProgress(0.2f);
            yield return null;

            extensions = Find();
            SetProgress(0.4f);
            yield return null;

            h += BuildInformation(h);
            SetContentHeight(h);
            SetProgress(0.5f);
            yield return null;

            h += ControlColumn(h);
            SetContentHeight(h);
            SetProgress(0.7f);
            yield return null;

            // Assigned, not added: `CallBlocks` takes the current offset and gives back the new
            // one, while the two steps before it return only their own height.
            h = CallBlocks(extensions, mainContentTran!, h);
            SetContentHeight(h);
            if (EngineObject.IsAlive(_loading)) EngineObject.Destroy(_loading);
            _loading = null;
            loadProgressRect = null;
            isBuilt = true;
        }

        void SetContentHeight(float h)
        {
            contentHeight = h;
            if (mainContentTran is not null) mainContentTran.SizeDelta = new Vector2(-rightScrollOffset, h);
        }

        void SetProgress(float right)
        {
            // The bar starts with both horizontal anchors at 0.1, so a value of 0.4 makes it span
            // from 10% to 40% of the cover's width.
            if (loadProgressRect is not null) loadProgressRect.AnchorMax = new Vector2(right, 0.5f);
        }

        void MainContainer()
        {
            baseObject.AddComponent<Image>().Color = Background;

            var safe = Screen.SafeArea;
            float width = Math.Max(1, Screen.Width);
            // The height of 1000 is provisional; `SetContentHeight` replaces it in the third step.
            mainContentTran = AddRectView(baseTran, 1000f, out var view);
            mainScrollRect = view;
            var viewRect = view.ViewRect;
            // Only the sides follow the safe area here, as fractions of the screen width; the view
            // keeps the full height, and the top inset comes from the starting offset in `Build`.
            viewRect.Set(new Vector2(safe.X / width, 0f), new Vector2(safe.XMax / width, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
            // Half of the width that `SetContentHeight` takes off, shifted left, so that the freed
            // space lies on the right under the strip.
            mainContentTran.AnchoredPosition = new Vector2(-rightScrollOffset * 0.5f, 0f);

            var strip = AddObject("Scroll", viewRect, out var stripRect, new Vector4(1f, 0f, 1f, 1f), new Rect(0f, 0f, rightScrollOffset, 0f), 1f, 0.5f);
            strip.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.7f);
            var bar = strip.AddComponent<Scrollbar>();
            bar.Direction = ScrollbarDirection.BottomToTop;
            var handle = AddObject("Handle", stripRect, out var handleRect);
            handleRect.Stretch();
            handle.AddComponent<Image>().Color = new Color(0.63f, 1f, 0.63f);
            bar.HandleRect = handleRect;
            view.VerticalScrollbar = bar;
            view.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;

            // Added after the scroll view so that it covers the page while the later steps fill
            // it.
            _loading = AddObject("Loading", baseTran, out var loadingRect);
            loadingRect.Stretch();
            _loading.AddComponent<Image>().Color = new Color(0.6f, 0.6f, 0.6f, 0.7f);
            AddObject("Progress", loadingRect, out var progress, new Vector4(0.1f, 0.5f, 0.1f, 0.5f), new Rect(0f, 0f, 0f, singleControllLineHeight));
            progress.GameObject.AddComponent<Image>().Color = new Color(0.3f, 1f, 0.3f);
            loadProgressRect = progress;
        }

        /// <summary>The build information text at <paramref name="top"/>; returns its height.</summary>
        float BuildInformation(float top)
        {
            var info = new StringBuilder();
            info.Append("<b>").Append(Application.Identifier).Append(": ").Append(Application.Version).Append("</b>\n");
            info.Append("Engine: <b>").Append(SystemInfo.EngineVersion).Append("</b> Zud: <b>").Append(ConstSettings.version).Append("</b>\n");
            info.Append("Core: ").Append(SystemInfo.ProcessorCount.ToString(CultureInfo.InvariantCulture)).Append('x')
                .Append(SystemInfo.ProcessorFrequency.ToString(CultureInfo.InvariantCulture)).Append("hz ").Append(SystemInfo.OperatingSystem)
                .Append(" RAM: ").Append(SystemInfo.SystemMemorySize.ToString(CultureInfo.InvariantCulture))
                .Append(" GPU: ").Append(SystemInfo.GraphicsMemorySize.ToString(CultureInfo.InvariantCulture)).Append('\n');
            AppendBuildInfo(extensions, info);
            // A final line break would otherwise be counted as an extra, empty line in the height
            // below.
            if (info.Length > 0 && info[^1] == '\n') info.Length--;

            var value = info.ToString();
            // The three fixed lines alone keep two breaks after the trim, giving 1 + 2 = 3 lines
            // and a height of 90.
            int lines = 1 + value.Count(static c => c == '\n');
            float height = InfoLineHeight * lines;
            var text = AddText(value, mainContentTran!, height, top);
            text.Color = Color.White;
            text.Alignment = TextAnchor.UpperCenter;
            text.ResizeTextMaxSize = 30;
            text.SupportRichText = true;
            text.GameObject.AddComponent<Outline>();
            return height;
        }

        /// <summary>The control column at <paramref name="top"/>; returns its height.</summary>
        float ControlColumn(float top)
        {
            var column = AddVertical(mainContentTran!);
            column.ChildControlWidth = true;
            column.ChildControlHeight = true;
            column.ChildForceExpandWidth = true;
            // Rows keep the height set by their own layout element instead of being stretched to
            // fill the column.
            column.ChildForceExpandHeight = false;
            var columnRect = column.RectTransform;
            controlColumn = columnRect;

            var first = NewRow(columnRect);
            AddButton(first, "Rate app", static () => InAppReview.Launch(null));
            AddToggle(first, "Test Helper", TestHelper.instance is not null, static (_, on) => TestHelper.Switch(on));
            AddButton(first, "Clear data", ClearData);
            AddButton(first, "Close", Close);

            // Wide screens fit 7 utility controls in a row; tall and exactly square ones get 4.
            int perRow = Screen.Width > Screen.Height ? 7 : 4;
            int utilityRows = 0, inRow = 0;
            RectTransform? row = null;
            // A row is made only when a Utility extension needs one, so a full last row leaves no
            // empty one behind it: with 4 per row, 4 successful calls make one row and 5 make two.
            bool openRow = true;
            foreach (var extension in extensions)
            {
                if (extension.type != HiddenMenuExtension.Utility) continue;
                if (openRow)
                {
                    row = NewRow(columnRect);
                    utilityRows++;
                    inRow = 0;
                    openRow = false;
                }
                if (TryCall(extension, [row], out _))
                {
                    if (++inRow == perRow) openRow = true;
                }
                else if (inRow == 0) openRow = true;
            }

            int contributors = 0;
            foreach (var handler in onCreateGUIHandlers)
            {
                // Handlers are called one by one, so one that throws is logged and left out of the
                // height while the rest still run. Each success counts as exactly one line.
                try
                {
                    handler(columnRect);
                    contributors++;
                }
                catch (Exception e) { e.LogException("Hidden menu onCreateGUI"); }
            }

            int lines = Call(extensions, HiddenMenuExtension.GUILine, columnRect);
            // Must come after all rows are in place, as it visits only the children that exist at
            // that moment.
            ShareRowsEvenly(columnRect);
            // The 1 is the fixed first row: with 2 utility rows, 1 contributor and 3 lines the
            // height is 70 * 7 = 490.
            float height = singleControllLineHeight * (1 + utilityRows + contributors + lines);
            columnRect.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(0f, -top), new Vector2(0f, height));
            return height;
        }

        /// <summary>Every control of a row takes an equal share of it, whatever its label's length.</summary>
        static void ShareRowsEvenly(RectTransform column)
        {
            foreach (var row in column.Children)
            {
                if (row.GetComponent<HorizontalLayoutGroup>() is null) continue;
                foreach (var control in row.Children)
                {
                    // A control that brings its own layout element keeps its own sizing.
                    if (control.GetComponent<LayoutElement>() is not null) continue;
                    var share = control.GameObject.AddComponent<LayoutElement>();
                    share.MinWidth = 0f;
                    // With no minimum or preferred width, the label's length drops out and the
                    // whole row is divided by the equal flexible weights: four controls get a
                    // quarter each, spacing aside.
                    share.PreferredWidth = 0f;
                    share.FlexibleWidth = 1f;
                }
            }
        }

        /// <summary>A control row of the column, one line high.</summary>
        public static RectTransform NewRow(RectTransform column)
        {
            var row = AddHorizontal(column);
            row.ChildControlWidth = true;
            row.ChildControlHeight = true;
            row.ChildForceExpandWidth = true;
            row.ChildForceExpandHeight = true;
            var element = row.GameObject.AddComponent<LayoutElement>();
            element.MinHeight = singleControllLineHeight;
            element.PreferredHeight = singleControllLineHeight;
            return row.RectTransform;
        }

        /// <summary>"Clear data": every key of the preference store goes, on disk at once.</summary>
        static void ClearData()
        {
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
            Log.Warning("Hidden menu: every saved preference was deleted");
        }

        /// <summary>"Close": the OnClosed extensions, then the remembered scene loads alone.</summary>
        public void Close()
        {
            // Runs before the load is requested, while the menu and its scene are still there for
            // the extensions.
            Call(extensions, HiddenMenuExtension.OnClosed);
            var target = backToSceneName;
            // A negative index means the build has no scene of that name, so the first scene from
            // the settings is used instead.
            if (SceneManager.GetBuildIndexByName(target) < 0)
            {
                Log.Warning("Hidden menu: the scene '" + target + "' to return to is not in the build; the first scene loads instead");
                target = ZudSettings.settings.first_scene_name;
            }
            var operation = SceneManager.LoadSceneAsync(target, LoadSceneMode.Single);
            // No load was started, so the menu simply stays open, although the OnClosed extensions
            // have already been called.
            if (operation is null)
            {
                Log.Error("Hidden menu: no scene to return to ('" + target + "')");
                return;
            }
            // Waits for the load to finish, because a single-mode load replaces the open scenes
            // and the check has to look at what is left afterwards.
            operation.Completed += static _ => CreateEventSystemIfNotExist();
        }
    }
}
