using System.Numerics;
using Engine;

namespace Zud;

public partial class WarningPanel
{
    // Every setter returns the panel for chaining and does nothing on a placeholder panel.

    public WarningPanel SetTitle(string message)
    {
        if (is_empty_template) return this;
        ShowText(tigle_text, message);
        return this;
    }

    public WarningPanel SetMessage(string message)
    {
        if (is_empty_template) return this;
        ShowText(warning_text, message);
        return this;
    }

    static void ShowText(Text? text, string message)
    {
        if (text is null) return;
        text.GameObject.SetActive(true);
        text.Value = message;
    }

    /// <summary>
    /// An empty label hides the toggle; otherwise it shows with the label, forgets its listeners, is
    /// set to <paramref name="def_value"/> without telling anyone and then reports to <paramref name="on_toggle"/>.
    /// </summary>
    public WarningPanel SetToggle(string? toggle_message, Action<bool>? on_toggle = null, bool def_value = true)
    {
        if (is_empty_template || toggle is null) return this;
        if (string.IsNullOrEmpty(toggle_message))
        {
            toggle.GameObject.SetActive(false);
            return this;
        }
        toggle.GameObject.SetActive(true);
        if (toggle_text is not null) toggle_text.Value = toggle_message;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.SetIsOnWithoutNotify(def_value);
        if (on_toggle is not null) toggle.OnValueChanged.AddListener(on_toggle);
        return this;
    }

    public bool TryGetToggleValue(out bool value)
    {
        value = false;
        if (is_empty_template || toggle is null) return false;
        value = toggle.IsOn;
        return true;
    }

    /// <summary>Shows the picture; a click on it acts as the accept button. A blinking picture pulses its opacity once a second.</summary>
    public WarningPanel SetImage(Sprite? sprite, bool isBlinking = false)
    {
        if (is_empty_template || image is null) return this;
        image.GameObject.SetActive(true);
        image.Sprite = sprite;
        if (isBlinking)
        {
            float a = image.Color.A;
            float b = a == 1f ? 0.25f : 1f;
            var picture = image;
            // One second per leg, back and forth without end.
            var blink = new DoSmoothInstruction(a, b, 1f, v => picture.Color = picture.Color.WithAlpha(v))
                .SetUnscaleTime(true)
                .SetLoop(-1, likeYoyo: true);
            StartCoroutine(blink);
        }
        return this;
    }

    /// <summary>Shows the accept button; <paramref name="on_accept"/> runs on its click, followed by closing when <paramref name="close_on_accept"/>.</summary>
    public WarningPanel OnAccept(Action? on_accept, bool close_on_accept = true)
    {
        if (is_empty_template || accept_button is null) return this;
        AddButtonAction(accept_button, on_accept, close_on_accept, ref _closeOnAccept);
        return this;
    }

    public WarningPanel OnCancel(Action? on_cancel, bool cloase_on_cancel = true)
    {
        if (is_empty_template || cancel_button is null) return this;
        AddButtonAction(cancel_button, on_cancel, cloase_on_cancel, ref _closeOnCancel);
        return this;
    }

    void AddButtonAction(Button button, Action? action, bool close, ref bool closes)
    {
        button.GameObject.SetActive(true);
        if (action is not null) button.OnClick.AddListener(action);
        if (!close || closes) return;
        closes = true;
        button.OnClick.AddListener(CloseAction);
    }

    // ---------------- progress ----------------

    /// <summary>An endless progress animation (turning too, with <paramref name="with_rotation"/>); nothing when it already runs.</summary>
    public WarningPanel SetEndlessProgress(bool with_rotation = true)
    {
        if (is_empty_template || endless_process_enabled || process_indicator is null) return this;
        process_indicator.GameObject.SetActive(true);
        if (with_rotation && process_indicator.GetComponent<EndlessRotation>() is null) process_indicator.AddComponent<EndlessRotation>();
        StartCoroutine(new EndlessIndicatorAction(process_indicator));
        endless_process_enabled = true;
        return this;
    }

    /// <summary>A fixed fill of <paramref name="percent"/> (0 to 1) in place of any endless animation.</summary>
    public WarningPanel SetProgress(float percent)
    {
        if (is_empty_template || process_indicator is null) return this;
        try
        {
            StopEndlessProgress();
            process_indicator.GameObject.SetActive(true);
            process_indicator.FillAmount = percent;
        }
        catch (Exception e) { e.LogException("Warning Panel progress"); }
        return this;
    }

    public WarningPanel HideProgressIndicator()
    {
        if (is_empty_template || process_indicator is null) return this;
        StopEndlessProgress();
        process_indicator.GameObject.SetActive(false);
        return this;
    }

    void StopEndlessProgress()
    {
        if (!endless_process_enabled || process_indicator is null) return;
        if (process_indicator.GetComponent<EndlessRotation>() is { } rotation) Destroy(rotation);
        StopAllCoroutines();
        endless_process_enabled = false;
    }

    /// <summary>
    /// The endless fill: rises from 0 to 1 in one second of real time and falls back in the next;
    /// at each end the indicator mirrors itself, so the ring seems to chase round.
    /// </summary>
    public sealed class EndlessIndicatorAction : System.Collections.IEnumerator
    {
        public readonly Image fillImage;

        public EndlessIndicatorAction(Image fillImage) => this.fillImage = fillImage;

        public object? Current => null;

        public bool MoveNext()
        {
            float t = Time.UnscaledTime % 2f;
            float fill = 1f - MathF.Abs(t - 1f);
            fillImage.FillAmount = fill;
            if (fill < 0.01f || fill > 0.99f)
            {
                var rt = fillImage.Transform;
                rt.LocalScale = new Vector3(-rt.LocalScale.X, 1f, 1f);
            }
            return true;
        }

        public void Reset() { }
    }
}
