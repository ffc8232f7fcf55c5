/*
 * Tests the shared interface pieces one at a time: buttons, bars, slots, rotations, pop-ins,
 * floating texts, and number and colour helpers. Most tests build a small object by hand, set the
 * fields a template would carry, call the component and read its state back. Those that need the
 * game's services call Boot first, while pure helpers run without it. Timed effects are driven by
 * Host.Step and Host.RunFor, so the waits are in game time and depend on the order of those calls.
 */
using System.Numerics;
using Engine;
using Tesmol.Utils;

namespace Game.Tests;

/// <summary>The small pieces every screen is built from, on a booted game so their services are there.</summary>
public class WidgetTests : GameTest
{
    /// <summary>
    /// Stands in for a vibration device and keeps the presets in the order they were played, so a
    /// test can compare the whole list.
    /// </summary>
    sealed class Haptics : IHapticsDevice
    {
        public readonly List<HapticPreset> Played = new();

        public void Play(HapticPreset preset) => Played.Add(preset);
    }

    /// <summary>
    /// Builds the least a LabelButton needs here: an Image and a Button on the same object, and a
    /// child whose Image is the badge. The badge is assigned after LabelButton is added.
    /// </summary>
    static LabelButton MakeButton(Transform parent)
    {
        var go = new GameObject("Button");
        go.Transform.SetParent(parent, false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var badge = new GameObject("Badge");
        badge.Transform.SetParent(go.Transform, false);
        var button = go.AddComponent<LabelButton>();
        button._notificationImage = badge.AddComponent<Image>();
        return button;
    }

    /// <summary>
    /// Digits are cut, not rounded: 1999 gives 1.9K, where rounding would give 2.0K. One decimal
    /// stays while the whole part has one or two digits and goes at three, so 999999 gives 999K.
    /// The negative case and the one of a thousand million come out as plain digits.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1999, "1.9K")]
    [InlineData(9999, "9.9K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "999K")]
    [InlineData(1234567, "1.2M")]
    [InlineData(98765432, "98.7M")]
    [InlineData(123456789, "123M")]
    [InlineData(1000000000, "1000000000")]
    [InlineData(-5000, "-5000")]
    public void Short_numbers_cut_to_their_leading_digits(int number, string text) =>
        Assert.Equal(text, new NumberManager().ConvertNumber(number));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_sounds_and_ticks_before_its_action_and_keeps_its_sound_when_muted_for_vibration(bool vibrationsMuted)
    {
        Boot();
        var sounds = SoundRecorder.Attach();
        var haptics = new Haptics();
        VibrationManager.Instance!.Device = haptics;
        PlayerPrefs.SetInt("VibrationsMuted", vibrationsMuted ? 1 : 0);
        var button = MakeButton(Gm.Transform);
        var seen = new List<string>();
        button.AddListener(() => seen.Add($"action after {sounds.Played.Count} sound(s)"));
        // Removing the listeners must drop the first action but keep the click sound. If the first
        // action survived, the list below would hold two entries.
        button.RemoveAllListeners();
        button.AddListener(() => seen.Add($"action after {sounds.Played.Count} sound(s)"));

        button.GetComponent<Button>()!.Click();

        // The action notes how many sounds it has seen, so a count of 1 proves the sound came
        // first.
        Assert.Equal(new[] { "action after 1 sound(s)" }, seen);
        Assert.Equal(("Click", Volume.Medium), sounds.Played.Single());
        Assert.Equal(vibrationsMuted ? Array.Empty<HapticPreset>() : new[] { HapticPreset.Light }, haptics.Played);
    }

    [Fact]
    public void Without_a_vibration_device_the_game_says_so_once()
    {
        Boot();
        var button = MakeButton(Gm.Transform);
        button.GetComponent<Button>()!.Click();
        button.GetComponent<Button>()!.Click();
        // Two clicks and this direct call make three requests for vibration, yet a single message
        // may be logged.
        VibrationManager.LightButton();
        Assert.Single(Host.Logs.Recent, e => e.Message.Contains("No vibration device", StringComparison.Ordinal));
    }

    [Fact]
    public void A_locked_button_never_shows_its_badge_and_unlocking_waits_for_the_next_check()
    {
        Boot();
        var button = MakeButton(Gm.Transform);
        // On a fresh game the saved counter is below the 3 that stands for display level 4, so
        // this call locks the button.
        button.UnlockButton(4);
        button.SetNotification(true);
        Assert.False(button._notificationImage!.GameObject.ActiveSelf);
        Assert.False(button.IsInteractable());

        PlayerPrefs.SetInt("CurrentLevel", 3);
        button.UnlockButton(4);
        Assert.True(button.IsInteractable());
        // Unlocking does not bring back the notification refused earlier. It has to be set again,
        // as the next call does.
        Assert.False(button._notificationImage.GameObject.ActiveSelf);
        button.SetNotification(true);
        Assert.True(button._notificationImage.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The numerator goes up to a whole number but ignores float noise: 0.4 shows as 1, where
    /// rounding to the nearest gives 0, and 233.00002 shows as 233, where plain rounding up gives
    /// 234. A maximum of zero gives an empty bar with its text still written, while a negative one
    /// leaves the old text in place.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 0.3f, "3/10")]
    [InlineData(232.79996f, 300f, 0.776f, "233/300")]
    [InlineData(233.00002f, 300f, 0.777f, "233/300")]
    [InlineData(0.4f, 300f, 0.001f, "1/300")]
    [InlineData(3f, 0f, 0f, "3/0")]
    [InlineData(3f, -1f, 0f, "old")]
    public void A_fill_bar_fills_to_the_share_and_shows_both_numbers_whole(float current, float max, float fill, string text)
    {
        var go = new GameObject("Bar");
        var bar = go.AddComponent<LabelFillBar>();
        bar.FillImage = go.AddComponent<Image>();
        bar.FillText = new GameObject("Text").AddComponent<Text>();
        bar.FillText.Value = "old";
        bar.Refresh(current, max);
        // The 3 is the number of decimals compared, so 0.4 / 300 = 0.00133 matches 0.001.
        Assert.Equal(fill, bar.FillImage.FillAmount, 3);
        Assert.Equal(text, bar.FillText.Value);
    }

    [Fact]
    public void A_health_bar_shows_while_hurt_and_hides_a_moment_after_the_last_change()
    {
        Boot();
        var go = new GameObject("Health");
        var bar = go.AddComponent<LabelHealthBar>();
        bar.FillBar = new GameObject("Fill");
        bar.Initialize(100f, 100f, Color.Green);
        Assert.False(bar.FillBar.ActiveSelf);
        bar.Refresh(80f, 100f);
        Assert.True(bar.FillBar.ActiveSelf);
        Host.RunFor(1f);
        bar.Refresh(60f, 100f);
        // Two seconds have passed since the first hit but one since the second. The bar is still
        // up here and gone 0.6 s later, so the wait lasts between 1 and 1.6 s and runs from the
        // latest change.
        Host.RunFor(1f);
        Assert.True(bar.FillBar.ActiveSelf, "the second hit restarted the wait");
        Host.RunFor(0.6f);
        Assert.False(bar.FillBar.ActiveSelf);
    }

    /// <summary>
    /// A locked slot can be pressed when its price is covered (100 against 50) or when it opens by
    /// an advert. A locked level slot cannot, and the last row shows that once unlocked the same
    /// kind can.
    /// </summary>
    [Theory]
    [InlineData(SlotOpenType.Coins, 100, 50, true, true)]
    [InlineData(SlotOpenType.Coins, 100, 150, true, false)]
    [InlineData(SlotOpenType.Level, 0, 0, true, false)]
    [InlineData(SlotOpenType.Ads, 0, 0, true, true)]
    [InlineData(SlotOpenType.Level, 0, 0, false, true)]
    public void A_locked_slot_opens_by_its_kind(SlotOpenType kind, int gold, int price, bool locked, bool interactable)
    {
        Boot();
        PlayerPrefs.SetInt("DollarsAmount", gold);
        var go = new GameObject("Slot");
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<LabelButton>();
        var slot = go.AddComponent<LabelSlot>();
        slot._coinsLockText = new GameObject("Price").AddComponent<Text>();
        slot._levelLockText = new GameObject("Level").AddComponent<Text>();
        slot._lockNull = new GameObject("Lock").Transform;
        // The first argument means unlocked, hence the negation. The 7 is the level that the lock
        // text must show unchanged.
        slot.Initialize(!locked, kind, price, 7, null, () => { });
        Assert.Equal(interactable, slot._labelButton!.IsInteractable());
        Assert.Equal(locked, slot._lockNull.GameObject.ActiveSelf);
        // The price turns to the lock colour only when the gold falls short of it; an equal amount
        // would count as enough.
        if (kind == SlotOpenType.Coins) Assert.Equal(gold < price ? slot._lockColor : Color.White, slot._coinsLockText.Color);
        if (kind == SlotOpenType.Level) Assert.Equal("Unlock\n7 lvl", slot._levelLockText.Value);
    }

    /// <summary>
    /// Records which slots the base class reports as selected, by name and in order.
    /// </summary>
    sealed class Holder : UISlotsHolder
    {
        public readonly List<string> Selected = new();

        public override void OnSelectSlotAction(UISlot slot) => Selected.Add(slot.Name);
    }

    [Fact]
    public void Selecting_a_locked_slot_frames_none_and_calls_nothing()
    {
        Boot();
        var holder = new GameObject("Grid").AddComponent<Holder>();
        var slots = new UISlot[2];
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject("Slot" + i);
            var label = go.AddComponent<LabelSlot>();
            label._selectedFrame = new GameObject("Frame" + i);
            label._unlocked = i == 0;
            slots[i] = go.AddComponent<UISlot>();
            slots[i].Initialize(i);
            // The unlocked state is held by both the label and the slot, so the test sets the two
            // alike.
            slots[i].Unlocked = i == 0;
        }
        holder.Slots = slots;
        holder.SelectSlot(slots[0]);
        Assert.True(slots[0].LabelSlot!._selectedFrame!.ActiveSelf);
        holder.SelectSlot(slots[1]);
        // Choosing the locked slot still takes the frame off the earlier one, so afterwards no
        // slot is framed, and the list keeps its single entry.
        Assert.False(slots[0].LabelSlot!._selectedFrame!.ActiveSelf);
        Assert.False(slots[1].LabelSlot!._selectedFrame!.ActiveSelf);
        Assert.Equal(new[] { "Slot0" }, holder.Selected);
    }

    [Fact]
    public void A_rotation_that_changes_direction_turns_as_its_template_on_every_second_play()
    {
        Boot();
        var rotate = new GameObject("Spinner").AddComponent<UIRotate>();
        rotate._changeDirection = true;
        // This is the template's rotation. The first play, begun by the step below, flips it to
        // -90, and the second play flips it back to 90.
        rotate.Rotation = new Vector3(0f, 0f, 90f);
        Host.Step();
        Assert.Equal(-90f, rotate.Rotation.Z);
        rotate.StopAnimation();
        rotate.PlayAnimation();
        Assert.Equal(90f, rotate.Rotation.Z);
    }

    [Fact]
    public void A_pop_in_cut_short_restores_every_element_before_popping_again()
    {
        Boot();
        var root = new GameObject("Popup");
        // The root stays inactive while the effect gets its elements and its listener, so the
        // first activation finds everything in place.
        root.SetActive(false);
        var fx = root.AddComponent<UIElementPopUpFX>();
        var a = new GameObject("A");
        a.Transform.SetParent(root.Transform, false);
        var b = new GameObject("B");
        b.Transform.SetParent(root.Transform, false);
        fx.elements = new List<Transform> { a.Transform, b.Transform };
        int ended = 0;
        fx.EffectEnded += () => ended++;

        root.SetActive(true);
        Assert.Equal(0.3f, a.Transform.LocalScale.X, 3);
        Host.RunFor(0.2f);
        // Switching the popup off after 0.2 s cuts the effect short. Both scales must return to 1
        // at once, or the next pop would start from a half-grown size.
        root.SetActive(false);
        Assert.Equal((1f, 1f), (a.Transform.LocalScale.X, b.Transform.LocalScale.X));
        // One run over two elements brings the count to 2, even when cut short, and the full
        // second run brings it to 4.
        Assert.Equal(2, ended);
        root.SetActive(true);
        Assert.Equal(0.3f, b.Transform.LocalScale.X, 3);
        Host.RunFor(1f);
        Assert.Equal(1f, b.Transform.LocalScale.X, 3);
        Assert.Equal(4, ended);
    }

    [Fact]
    public void Floating_texts_and_damage_numbers_show_draw_above_earlier_ones_and_pop_away()
    {
        Boot();
        var at = new Vector3(1f, 2f, 3f);
        var floating = FloatingText.Create(at, "Nice!")!;
        Assert.Equal(("Nice!", at), (floating.Text!.Text, floating.Transform.Position));
        Assert.Equal(FloatingText.sortingOrder, floating.Text.SortingOrder);

        var hit = DamageText.Create(at, 25, false)!;
        var critical = DamageText.Create(at, 40, true)!;
        Assert.Equal(("-25", UtilsClass.GetColorFromString("FFFFFF")), (hit.Text!.Text, hit.Text.Color));
        Assert.Equal(("-40", UtilsClass.GetColorFromString("FF2B00")), (critical.Text!.Text, critical.Text.Color));
        // The cast drops the fraction, so a plain size of 25 would give 32 from 32.5.
        Assert.Equal((int)(hit.Text.FontSize * 1.3f), critical.Text.FontSize);
        Assert.True(floating.Text.SortingOrder < hit.Text.SortingOrder && hit.Text.SortingOrder < critical.Text.SortingOrder);

        // Each pops up, drifts, shrinks and goes, its holder with it.
        Host.RunFor(0.3f);
        Assert.True(hit.Text.Transform.LocalPosition.Y > 0.5f, "the number drifts up");
        Host.RunFor(1.5f);
        // The variables still hold their references; the engine's == reports a destroyed object as
        // equal to null, which a pattern test with is would not.
        Assert.True(floating == null && hit == null && critical == null);
    }

    [Fact]
    public void Colours_lighten_darken_and_read_from_hex_text()
    {
        var red = UtilsClass.GetColorFromString("#FF0000");
        Assert.Equal(new Color(1f, 0f, 0f, 1f), red);
        var green = UtilsClass.GetColorFromString("00FF0080");
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(128f / 255f, green.A, 5);
        var e = Assert.Throws<ArgumentException>(() => UtilsClass.GetColorFromString("#FFF"));
        Assert.StartsWith("Invalid hex color format. Use #RRGGBB or #RRGGBBAA.", e.Message, StringComparison.Ordinal);
        // Lightening 0.5 by 0.7 ends at the channel's top value of 1, and alpha stays at 0.4.
        Assert.Equal(1f, UtilsClass.LightenColor(new Color(0.5f, 0.5f, 0.5f, 0.4f), 0.7f).R, 5);
        Assert.Equal(0.4f, UtilsClass.LightenColor(new Color(0.5f, 0.5f, 0.5f, 0.4f), 0.7f).A, 5);
        // Darkening takes a share of the channel: 0.8 × (1 - 0.25) = 0.6, where subtracting would
        // give 0.55. The negative amount below leaves the channel at 0.8.
        Assert.Equal(0.6f, UtilsClass.DarkenColor(new Color(0.8f, 0.8f, 0.8f), 0.25f).G, 5);
        Assert.Equal(0.8f, UtilsClass.DarkenColor(new Color(0.8f, 0.8f, 0.8f), -1f).B, 5);
    }
}
