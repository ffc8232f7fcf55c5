using System.Collections;
using System.Numerics;

namespace Game;

/// <summary>
/// The wheel of fortune: it turns slowly while idle; a spin draws an angle, turns the wheel at
/// least its whole turns to the slot under that angle and pays that slot. Slot i sits i sector
/// widths clockwise from the pointer at the top, so the drawn slot ends under the pointer.
/// </summary>
public class SpinRoulette : RewardGame
{
    public SpinRouletteSlot?[] _slots = Array.Empty<SpinRouletteSlot?>();
    public bool _changeDirection;
    public Transform? _wheel;
    public Transform? _radialShine;
    public float _wheelIdleSpeed = 12f;
    public int _spinAmount = 5;
    public float _spinTime = 4f;
    [NotCloned] public float _rotationOffset;
    [NotCloned] public float _rotationAngle;
    [NotCloned] public bool _isIdle = true;
    [NotCloned] public int _slotsAmount;
    [NotCloned] public int _directionValue = 1;
    // The wheel's angle about z, kept unwrapped so each spin can add its whole turns to where it stands.
    [NotCloned] float _angle;
    [NotCloned] float _shineAngle;
    [NotCloned] bool _spinning;
    [NotCloned] WaitForSeconds? _spinWait;

    /// <summary>The slot the last spin drew, or -1.</summary>
    [NotCloned] public int LastWinningIndex = -1;

    public override void Initialize(LabelScreen labelScreen)
    {
        base.Initialize(labelScreen);
        _slotsAmount = _slots.Length;
        _directionValue = _changeDirection ? 1 : -1;
        if (_slotsAmount == 0 || 360 % _slotsAmount != 0) Log.Error($"The wheel has {_slotsAmount} slots, which do not divide 360; spins pay the nearest slot");
        int width = _slotsAmount > 0 ? 360 / _slotsAmount : 360;
        _rotationOffset = width / 2;
        _rotationAngle = _spinAmount * 360;
        _spinWait = new WaitForSeconds(_spinTime);
        foreach (var slot in _slots)
            if (slot != null) slot.Initialize(this);
    }

    public void Spin()
    {
        if (_spinning || _slotsAmount == 0) return;
        _spinning = true;
        StartCoroutine(SpinRoutine());
        if (LabelScreen is RouletteScreen screen && screen != null) screen.OnActionButtonClicked();
        if (LabelScreen != null) LabelScreen.SetInteractable(false);
    }

    /// <summary>
    /// The spin's arithmetic: the slot a drawn angle names (a ÷ the sector width in whole degrees)
    /// and the wheel's end angle, at least <see cref="_spinAmount"/> whole turns on from
    /// <paramref name="from"/> in the wheel's direction, with that slot under the pointer.
    /// </summary>
    public static (int Slot, float Angle) Target(int drawn, int slots, int spinAmount, int direction, float rotationOffset, float from)
    {
        int width = 360 / slots;
        int slot = Math.Min((int)(drawn / (float)width), slots - 1);
        float rest = drawn - rotationOffset;
        float turns = spinAmount * 360f;
        float angle = direction < 0
            ? rest + 360f * MathF.Ceiling((from + turns - rest) / 360f)
            : rest - 360f * MathF.Ceiling((rest - (from - turns)) / 360f);
        return (slot, angle);
    }

    IEnumerator SpinRoutine()
    {
        int drawn = Rand.Range(0, 360);
        _isIdle = false;
        var (slot, angle) = Target(drawn, _slotsAmount, _spinAmount, _directionValue, _rotationOffset, _angle);
        LastWinningIndex = slot;
        Tween.To(() => _angle, SetAngle, angle, _spinTime).SetLink(GameObject);
        SoundManager.Instance?.Spin();
        yield return _spinWait;
        SetAngle(angle);
        _spinning = false;
        var wheel = _wheel ?? Transform;
        if (slot < wheel.ChildCount && wheel.GetChild(slot).GetComponent<SpinRouletteSlot>() is { } winner) winner.GetReward();
        else OnRewardEarned();
    }

    void SetAngle(float angle)
    {
        _angle = angle;
        if (_wheel != null) _wheel.LocalRotation = Rotations.Euler(0f, 0f, angle);
    }

    protected override void FixedUpdate()
    {
        float step = _wheelIdleSpeed * Time.FixedDeltaTime * _directionValue;
        if (_isIdle) SetAngle(_angle - step);
        if (_radialShine == null) return;
        _shineAngle += step;
        _radialShine.LocalRotation = Rotations.Euler(0f, 0f, _shineAngle);
    }
}
