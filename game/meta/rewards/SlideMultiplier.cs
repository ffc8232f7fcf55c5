using System.Globalization;

namespace Game;

/// <summary>
/// The slide game of a win screen: an arrow sweeps back and forth over five sectors x2 x3 x4 x3
/// x2; stopping it makes the sector under it the multiplier of the win's video, then asks for
/// the video.
/// </summary>
public class SlideMultiplier : RewardGame
{
    public Color _x2Color = new(0.35f, 0.75f, 1f), _x3Color = new(0.4f, 0.85f, 0.4f), _x4Color = new(1f, 0.75f, 0.2f);
    public Slider? _slider;
    public LabelButton? _stopButton;
    public Text? _rewardValue;
    public SlideMultiplierSector?[] _sectors = Array.Empty<SlideMultiplierSector?>();
    [NotCloned] public int _sectorsAmount;
    [NotCloned] public int _levelEarnings;
    public float _arrowMoveTime = 1f;
    [NotCloned] public bool _stopped;
    [NotCloned] public SlideMultiplierWinScreen? _winScreen;
    [NotCloned] public SlideMultiplierSector? _currentSector;
    [NotCloned] Tween? _arrow;

    public void Initialize(LabelScreen labelScreen, Action? majorAction, int levelEarnings)
    {
        _winScreen = labelScreen as SlideMultiplierWinScreen;
        if (_winScreen is null) Log.Error("The slide game sits on a screen that is no slide win screen; stopping it sets no multiplier");
        _levelEarnings = levelEarnings;
        _stopButton?.AddListener(StopArrow);
        if (majorAction is not null) _stopButton?.AddListener(majorAction);
        Initialize(labelScreen);
    }

    public override void Initialize(LabelScreen labelScreen)
    {
        base.Initialize(labelScreen);
        _sectorsAmount = _sectors.Length;
        InitializeSectors();
        MoveArrow();
    }

    public void InitializeSectors()
    {
        Color[] colors = { _x2Color, _x3Color, _x4Color, _x3Color, _x2Color };
        int[] multipliers = { 2, 3, 4, 3, 2 };
        for (int i = 0; i < _sectors.Length && i < multipliers.Length; i++)
            if (_sectors[i] is { } sector && sector != null) sector.Initialize(colors[i], multipliers[i], _levelEarnings);
    }

    public void MoveArrow()
    {
        if (_slider == null) return;
        _arrow?.Kill();
        _slider.Value = 0f;
        _arrow = _slider.TweenValue(1f, _arrowMoveTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void Update()
    {
        if (!_stopped) UpdateRewardValue();
    }

    /// <summary>The sector under the arrow: the fifth of the slider it is in (the very end counts as the last).</summary>
    public static int SectorAt(float value, int sectors) => Math.Clamp((int)MathF.Floor(value * sectors), 0, Math.Max(0, sectors - 1));

    public void UpdateRewardValue()
    {
        if (_slider == null || _sectorsAmount == 0) return;
        var sector = _sectors[SectorAt(_slider.Value, _sectorsAmount)];
        if (sector == _currentSector && sector != null) return;
        _currentSector = sector;
        if (_rewardValue is not null && sector != null) _rewardValue.Value = "+" + sector.GetReward().ToString(CultureInfo.InvariantCulture);
    }

    public void StopArrow()
    {
        _stopped = true;
        UpdateRewardValue();
        if (_winScreen != null && _currentSector != null) _winScreen.SetMultiplier(_currentSector.GetMultiplier());
        _arrow?.Kill();
        if (_slider != null) Tweens.Kill(_slider);
    }
}
