using System.Collections;
using System.Numerics;

namespace Game;

/// <summary>
/// The wheel of fortune: it turns slowly while idle; a spin draws an angle, turns the wheel from
/// where it stands to an absolute angle its whole turns beyond the slot under that angle and pays
/// that slot. Slot i sits i sector widths clockwise from the pointer at the top, so the drawn slot
/// ends under the pointer.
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
    // The wheel's angle about z; the idle turning lets it run past a whole turn.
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
    /// and the wheel's absolute end angle, a − whole turns × direction − half a sector, which puts
    /// that slot under the pointer.
    /// </summary>
    public static (int Slot, float Angle) Target(int drawn, int slots, int spinAmount, int direction, float rotationOffset)
    {
        int width = 360 / slots;
        // A slot count that does not divide 360 (refused by the content check) still names a slot.
        int slot = Math.Min((int)(drawn / (float)width), slots - 1);
        return (slot, drawn - spinAmount * 360f * direction - rotationOffset);
    }

    /// <summary>The wheel's angle as its rotation reads, from 0 up to a whole turn: where a spin starts.</summary>
    public static float Orientation(float angle)
    {
        float turn = angle % 360f;
        return turn < 0f ? turn + 360f : turn;
    }

    IEnumerator SpinRoutine()
    {
        int drawn = Rand.Range(0, 360);
        _isIdle = false;
        var (slot, angle) = Target(drawn, _slotsAmount, _spinAmount, _directionValue, _rotationOffset);
        LastWinningIndex = slot;
        SetAngle(Orientation(_angle));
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
