/*
 * SpinRoulette hands each slot itself through Initialize, then calls GetReward on the slot a spin
 * drew; the payout coroutine sends the gold and the end-of-payout signal back through that wheel,
 * so without Initialize nothing is paid.
 */
using System.Collections;
using System.Numerics;

namespace Game;

/// <summary>A slot of the wheel: its gold, shown in short form, paid at once and then shown as coins flying to the counter.</summary>
public class SpinRouletteSlot : Behaviour
{
    public int _rewardValue;
    public float _animationTime = 1f;
    public GameObject? _coinUI;
    public Transform? _spawnPosition;
    public Text? _rewardText;
    [NotCloned] public SpinRoulette? _spinRoulette;
    [NotCloned] readonly NumberManager _numberManager = new();
    public int _spritesAmount = 10;

    public void Initialize(SpinRoulette spinRoulette)
    {
        _spinRoulette = spinRoulette;
        if (_rewardText is not null) _rewardText.Value = _numberManager.ConvertNumber(_rewardValue);
    }

    public void GetReward() => StartCoroutine(Payout());

    IEnumerator Payout()
    {
        var roulette = _spinRoulette;
        var target = roulette != null ? roulette.GetCoinPatametherPosition() : Transform.Position;
        // Paid before the first wait, so the gold does not depend on the coin animation finishing.
        roulette?.GetReward(_rewardValue);
        // Both the gap between coins and each flight: 1 s over 10 coins gives 0.1 s.
        float step = _animationTime / _spritesAmount;
        var wait = new WaitForSeconds(step);
        for (int i = 0; i < _spritesAmount; i++)
        {
            if (_coinUI is not null)
            {
                var from = _spawnPosition != null ? _spawnPosition.Position : Transform.Position;
                var coin = Instantiate(_coinUI, from, Quaternion.Identity, Transform);
                coin.SetActive(true);
                coin.Transform.TweenMove(target, step).SetEase(Ease.OutCubic).SetLink(coin).OnComplete(() => Destroy(coin));
            }
            // Waits even without a coin template, so the payout lasts as long.
            yield return wait;
        }
        // Lifts the input cover that Spin put over the host screen.
        roulette?.OnRewardEarned();
    }
}
