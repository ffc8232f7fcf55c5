/*
 * Runs a queue of card boxes as a loop of two steps, with the draw kept apart from the animation.
 * Initialize copies the queue and calls ShowBox, which resets the per-box state, drops the box and
 * starts the automatic timer. A tap or that timer calls OpenBox, which draws and saves the cards
 * through GetRandomCards, then plays a sequence ending in ShowCards. There the cross is wired to
 * ShowBox while boxes remain, or to OnClose after the last. The steps share _boxesOpened, which is
 * both the count of opened boxes and the index of the next one, and two parallel arrays holding
 * each drawn card's widget index and amount.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// Opens card boxes one after another: each drops onto the screen, opens on a tap (or by itself
/// 5 s of real time after it began to drop), draws different cards by weighted chance from its
/// kind's pool, saves them at once and shows them counting up. The cross then drops the next box
/// or closes the screen. A pool that runs out of different cards ends the draw early.
/// </summary>
public class CardsBoxScreen : LabelScreen
{
    public const float AutoOpenSeconds = 5f;

    /// <summary>
    /// Position matters: ShowBox reads index 0 for a Common box and index 1 for a Big one.
    /// </summary>
    public CardsBoxView?[] _cardsBoxViews = new CardsBoxView?[2];
    /// <summary>
    /// The length is also the offset between weapon and power-up widget indexes in the holder, so
    /// resizing this array shifts the power-up indexes.
    /// </summary>
    public GameObject?[] _cardsSlots = Array.Empty<GameObject?>();
    public CardsHolderBox? _cardsHolderBox;
    public LabelButton? _boxButton;
    public Image? _glow;
    public Image? _cardsBoxImage;
    public UiDotBurst?[] _bursts = Array.Empty<UiDotBurst?>();
    public AudioClip? _dropBoxClip, _openBoxClip, _cardsDropClip;
    public WeaponView?[] _weaponViews = Array.Empty<WeaponView?>();
    public PowerUpView?[] _powerUpViews = Array.Empty<PowerUpView?>();
    [NotCloned] public int _boxesAmount, _boxesOpened, _cardsAmount;
    [NotCloned] public int[] _cardsDropAmount = Array.Empty<int>();
    public float _boxOpenAnimationTime = 0.5f;
    public float _cadsShowUpAnimationTime = 1f;
    /// <summary>
    /// Kinds already given by the box being drawn. It is filled and emptied within one
    /// GetRandomCards call, so a later box may give the same kinds again.
    /// </summary>
    [NotCloned] readonly HashSet<CardType> _selectedCards = new();
    [NotCloned] Sequence? _sequence;
    /// <summary>
    /// Widget index in the holder for each drawn card, parallel to _cardsDropAmount; -1 marks a
    /// place where no card was drawn.
    /// </summary>
    [NotCloned] public int[] _dropedCardsIndexes = Array.Empty<int>();
    [NotCloned] Vector3 _boxButtonInitialPosition;
    [NotCloned] public CardsBoxView? _currentCardsBoxView;
    [NotCloned] public List<CardView> _currentCardViews = new();
    [NotCloned] public List<CardsBoxType> _cardsBoxTypes = new();
    [NotCloned] Tween? _delayTween, _dropTween;
    // The box on screen has been opened: a tap and the automatic opening in one frame draw once.
    [NotCloned] bool _boxOpened;
    /// <summary>
    /// Scratch list refilled on every draw, which spares a new list per card; its content means
    /// nothing between draws.
    /// </summary>
    [NotCloned] readonly List<CardView> _drawPool = new();

    public void Initialize(List<CardsBoxType> cardsBoxTypes)
    {
        Initialize();
        // Works on a copy, so later changes to the caller's list can't put _boxesAmount out of
        // step with the queue.
        _cardsBoxTypes = new List<CardsBoxType>(cardsBoxTypes);
        _boxesAmount = _cardsBoxTypes.Count;
        _boxesOpened = 0;
        _boxButton?.AddListener(OpenBox);
        // The landing place has to be read before ShowBox lifts the button to its starting height;
        // every later drop returns to this position.
        if (_boxButton != null) _boxButtonInitialPosition = _boxButton.Transform.Position;
        Cross?.GameObject.SetActive(false);
        if (_boxesAmount == 0)
        {
            Log.Warning("A card box screen was opened with no box; it closes");
            OnClose();
            return;
        }
        ShowBox();
    }

    /// <summary>
    /// Prepares the box at index _boxesOpened without advancing it; OpenBox does that. Clearing
    /// _boxOpened lets OpenBox act again for this box.
    /// </summary>
    public void ShowBox()
    {
        if (_boxesOpened >= _boxesAmount) return;
        _boxOpened = false;
        var kind = _cardsBoxTypes[_boxesOpened];
        // A kind with no view of its own falls back to the view last shown, then to the first
        // view. Only when all of these are null does the screen give up and close.
        var view = kind switch
        {
            CardsBoxType.Common => ViewAt(0),
            CardsBoxType.Big => ViewAt(1),
            _ => _currentCardsBoxView,
        } ?? _currentCardsBoxView ?? ViewAt(0);
        if (view is null)
        {
            Log.Error("The card box screen has no box views; it closes");
            OnClose();
            return;
        }
        _currentCardsBoxView = view;
        SetVisuals(view);
        _glow?.GameObject.SetActive(true);
        _cardsAmount = view.cardsAmount;
        _cardsDropAmount = new int[_cardsAmount];
        _dropedCardsIndexes = new int[_cardsAmount];
        // Zero is a valid widget index, so unused places need -1; SetCardsDropAmonut skips them
        // when the pool runs out early.
        Array.Fill(_dropedCardsIndexes, -1);
        // Without saved data the level counts as 0, which leaves out all three level-gated
        // weapons.
        _currentCardViews = GatedPool(view.cardViews, PlayerData.Required?.GetCurrentLevel() ?? 0);

        SetCardsSlots(_cardsAmount);
        SoundManager.Instance?.PlaySound(_dropBoxClip, Volume.Medium);
        _cardsHolderBox?.ResetCards();
        Cross?.GameObject.SetActive(false);
        if (_boxButton != null)
        {
            var box = _boxButton.Transform;
            _boxButton.GameObject.SetActive(true);
            // Taps are refused until the drop lands; the tween's completion turns them on again.
            _boxButton.SetInteractable(false);
            box.LocalScale = Vector3.One;
            // High above the screen, straight over where it lands.
            box.Position = new Vector3(_boxButtonInitialPosition.X, 3000f, _boxButtonInitialPosition.Z);
            _dropTween?.Kill();
            _dropTween = box.TweenMove(_boxButtonInitialPosition, _cadsShowUpAnimationTime).SetEase(Ease.OutBounce).SetUpdate(true).SetLink(GameObject)
                .OnComplete(() =>
                {
                    if (!_boxOpened && _boxButton != null) _boxButton.SetInteractable(true);
                });
        }
        // The timer starts together with the drop, so with the default 1 s drop the player has
        // about 4 s to tap before the box opens by itself.
        _delayTween?.Kill();
        _delayTween = new Sequence().AppendInterval(AutoOpenSeconds).AppendCallback(OpenBox).SetUpdate(true).SetLink(GameObject);
    }

    public void OpenBox()
    {
        if (_boxOpened || _boxesOpened >= _boxesAmount) return;
        _boxOpened = true;
        if (_delayTween is { IsActive: true }) _delayTween.Kill();
        _delayTween = null;
        // Advanced before the animation because ShowCards compares it with _boxesAmount to choose
        // what the cross does.
        _boxesOpened += 1;
        GetRandomCards();

        var holder = _cardsHolderBox != null ? (RectTransform)_cardsHolderBox.Transform : null;
        float width = 0f;
        if (holder is not null)
        {
            holder.GameObject.SetActive(true);
            holder.LocalScale = Vector3.Zero;
            // The full width is kept as the target of the widening tween before the row is
            // collapsed to 0. On a later box it is full again, because the cross that leads there
            // appears only after the widening has finished.
            width = holder.SizeDelta.X;
            holder.SizeDelta = holder.SizeDelta with { X = 0f };
        }
        SoundManager.Instance?.PlaySound(_openBoxClip, Volume.Medium);
        _dropTween?.Kill();
        if (_boxButton != null)
        {
            _boxButton.SetInteractable(false);
            // Killing the drop can leave the button in mid-air, so it is put at its landing place
            // before it shrinks.
            _boxButton.Transform.Position = _boxButtonInitialPosition;
        }

        _sequence?.Kill();
        // The steps run in order: the box shrinks, Burst fires, the row pops up, the row widens,
        // ShowCards runs. With the default times that is 0.5 + 0.5 + 0.5 = 1.5 s until the cross
        // appears.
        var sequence = new Sequence();
        if (_boxButton != null) sequence.Append(_boxButton.Transform.TweenScale(0f, _boxOpenAnimationTime).SetEase(Ease.InBounce));
        sequence.AppendCallback(Burst);
        if (holder is not null)
        {
            sequence.Append(holder.TweenScale(1f, _cadsShowUpAnimationTime * 0.5f).SetEase(Ease.OutBounce));
            sequence.Append(holder.TweenSizeDelta(holder.SizeDelta with { X = width }, _cadsShowUpAnimationTime * 0.5f));
        }
        sequence.AppendCallback(ShowCards);
        _sequence = sequence.SetUpdate(true).SetLink(GameObject);
    }

    void Burst()
    {
        SoundManager.Instance?.PlaySound(_cardsDropClip, Volume.Medium);
        foreach (var burst in _bursts)
            if (burst != null) burst.Play();
        // Hidden only once it has shrunk to nothing; ShowBox activates it again and restores its
        // scale to 1.
        _boxButton?.GameObject.SetActive(false);
        // The glow was the box's; the cards show on the plain backdrop.
        _glow?.GameObject.SetActive(false);
    }

    void ShowCards()
    {
        SetCardsDropAmonut();
        if (Cross == null) return;
        // The cross is reused for every box, so the old listeners go first; otherwise one press
        // would run the previous box's action as well. When the cross carries a LabelButton, both
        // removal and adding go through it.
        var wrapper = Cross.GetComponent<LabelButton>();
        if (wrapper is not null) wrapper.RemoveAllListeners();
        else Cross.OnClick.RemoveAllListeners();
        Cross.GameObject.SetActive(true);
        // The open box is already counted: with two boxes, the first gives 1 < 2 and leads to
        // ShowBox, the second gives 2 and leads to OnClose.
        Action next = _boxesOpened < _boxesAmount ? ShowBox : OnClose;
        if (wrapper is not null) wrapper.AddListener(next);
        else Cross.OnClick.AddListener(next);
    }

    /// <summary>Draws the box's cards and adds them to the saved stock now, so closing early never loses them.</summary>
    public void GetRandomCards()
    {
        var data = PlayerData.Required;
        var upgrades = CardsUpgrades.Required;
        int slots = _cardsSlots.Length;
        for (int i = 0; i < _cardsAmount; i++)
        {
            var card = GetRandomCardView();
            if (card is null)
            {
                Log.Warning($"The {_currentCardsBoxView?.Name} box's pool has no more different cards: it gives {i} of {_cardsAmount}");
                break;
            }
            // Recorded before the next pass, since GetRandomCardView leaves out the kinds found in
            // this set.
            _selectedCards.Add(card.cardType);
            int amount = Rand.Range(card.minAmount, card.maxAmount);
            data?.ChangeCardsAmount(card.cardType, amount);
            _cardsDropAmount[i] = amount;
            if (CardKinds.IsWeapon(card.cardType))
            {
                var weapon = CardKinds.Weapon(card.cardType);
                // A weapon uses widget i, while a power-up uses i + slots. With 4 slots, a card
                // drawn at i = 2 gets widget 2 as a weapon and widget 6 as a power-up.
                _dropedCardsIndexes[i] = i;
                if (GetWeaponView(weapon) is { } view) _cardsHolderBox?.InitializeWeaponCard(i, view, upgrades?.GetWeaponUpgradesData(weapon), amount);
                else Log.Error($"The card box has no picture of {weapon}");
            }
            else
            {
                // Whatever is not a weapon must be a power-up: CardKinds.PowerUp throws for a card
                // type that matches neither, so pools may hold only those two sorts.
                var powerUp = CardKinds.PowerUp(card.cardType);
                _dropedCardsIndexes[i] = i + slots;
                if (GetPowerUpView(powerUp) is { } view) _cardsHolderBox?.InitializePowerUpCard(i + slots, view, upgrades?.GetPowerUpUpgradesData(powerUp), amount);
                else Log.Error($"The card box has no picture of {powerUp}");
            }
        }
        // Refreshed once after the whole draw, so the open menu screen and the badges take in all
        // the new stock together.
        var menu = MenuManager.Instance;
        if (menu != null)
        {
            menu.UpdateCurrentScreen();
            menu.UpdateNotficatios();
        }
        _selectedCards.Clear();
    }

    /// <summary>A card kind by weighted chance from the current pool, leaving out the kinds this box already gave; none when none is left.</summary>
    public CardView? GetRandomCardView()
    {
        _drawPool.Clear();
        foreach (var card in _currentCardViews)
            if (!_selectedCards.Contains(card.cardType)) _drawPool.Add(card);
        // Negative chances count as 0 here just as in PickCardView; the two must agree, or the
        // random value would not fit the running sum.
        float sum = 0f;
        foreach (var card in _drawPool) sum += MathF.Max(card.dropChance, 0f);
        var picked = _drawPool.Count == 0 ? null : PickCardView(_drawPool, Rand.Range(0f, sum));
        // The pick is null only when no different kind is left in the pool; GetRandomCards then
        // stops drawing.
        if (picked is null) Log.Error("Failed to select a CardView. Check drop chances.");
        return picked;
    }

    /// <summary>
    /// The first card kind whose running sum of chances reaches <paramref name="r"/> (0 ≤ r ≤ the
    /// sum). Kinds of chance 0 are never picked while another has a chance; a pool whose chances
    /// are all 0 gives its first kind.
    /// </summary>
    public static CardView? PickCardView(IReadOnlyList<CardView> pool, float r)
    {
        if (pool.Count == 0) return null;
        float running = 0f;
        bool anyChance = false;
        foreach (var card in pool)
        {
            float chance = MathF.Max(card.dropChance, 0f);
            anyChance |= chance > 0f;
            running += chance;
            // The test for a positive chance matters at r = 0, where a leading kind of chance 0
            // would otherwise match. With chances 0, 3 and 7, r = 0 and r = 3 both give the second
            // kind, and r = 3.5 gives the third.
            if (chance > 0f && running >= r) return card;
        }
        if (!anyChance) return pool[0];
        // r at the very top of the sum after rounding: the last kind with a chance.
        for (int i = pool.Count - 1; i >= 0; i--)
            if (pool[i].dropChance > 0f) return pool[i];
        return null;
    }

    /// <summary>The pool without the weapons that open later: the assault rifle from display level 10, the machine gun from 20, the grenade launcher from 30.</summary>
    public static List<CardView> GatedPool(IEnumerable<CardView> pool, int levelIndex)
    {
        // Filters a copy, because the box view's own pool must stay whole for later boxes and
        // higher levels.
        var gated = new List<CardView>(pool);
        // The index is one below the displayed level: index 8 is level 9 and still drops the rifle
        // from the pool, index 9 is level 10 and keeps it.
        if (levelIndex <= 8) gated.RemoveAll(c => c.cardType == CardType.AutomaticRifle);
        if (levelIndex <= 18) gated.RemoveAll(c => c.cardType == CardType.Machinegun);
        if (levelIndex <= 28) gated.RemoveAll(c => c.cardType == CardType.GrenadeLauncher);
        return gated;
    }

    public void SetVisuals(CardsBoxView cardsBoxView)
    {
        // Only the hue comes from the box; the alpha already set on the glow, and likewise on each
        // burst, is kept.
        if (_glow is not null) _glow.Color = cardsBoxView.color with { A = _glow.Color.A };
        if (_cardsBoxImage is not null) _cardsBoxImage.Sprite = cardsBoxView.icon;
        foreach (var burst in _bursts)
            if (burst != null) burst.Color = cardsBoxView.color with { A = burst.Color.A };
    }

    /// <summary>
    /// Shows the first slots up to the amount and hides the rest; an amount above the slot count
    /// simply shows them all.
    /// </summary>
    public void SetCardsSlots(int amount)
    {
        for (int i = 0; i < _cardsSlots.Length; i++) _cardsSlots[i]?.SetActive(i < amount);
    }

    public WeaponView? GetWeaponView(WeaponType weaponType)
    {
        foreach (var view in _weaponViews)
            if (view is not null && view.type == weaponType) return view;
        return null;
    }

    public PowerUpView? GetPowerUpView(PowerUpType powerUpType)
    {
        foreach (var view in _powerUpViews)
            if (view is not null && view.type == powerUpType) return view;
        return null;
    }

    /// <summary>
    /// Hands each drawn amount to its widget by the index saved during the draw. It runs from
    /// ShowCards, once the row has fully opened.
    /// </summary>
    public void SetCardsDropAmonut()
    {
        if (_cardsHolderBox == null) return;
        for (int i = 0; i < _dropedCardsIndexes.Length; i++)
            if (_dropedCardsIndexes[i] >= 0) _cardsHolderBox.SetCardsDropAmount(_dropedCardsIndexes[i], _cardsDropAmount[i]);
    }

    public override void OnClose()
    {
        KillTweens();
        Destroy();
    }

    /// <summary>
    /// Covers a destruction that does not come through OnClose. After OnClose it runs on fields
    /// already set to null and does nothing.
    /// </summary>
    protected override void OnDestroy() => KillTweens();

    void KillTweens()
    {
        if (_delayTween is { IsActive: true }) _delayTween.Kill();
        _delayTween = null;
        _sequence?.Kill();
        _sequence = null;
        _dropTween?.Kill();
        _dropTween = null;
    }

    /// <summary>
    /// An index past the end of a short array gives null rather than throwing, which lets ShowBox
    /// use its fallbacks.
    /// </summary>
    CardsBoxView? ViewAt(int index) => index < _cardsBoxViews.Length ? _cardsBoxViews[index] : null;
}
