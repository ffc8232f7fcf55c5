using System.Numerics;

namespace Game;

/// <summary>
/// A burst of small pieces over the screen (the win's confetti): every piece shoots up from one of
/// the two bottom corners towards the middle, tumbles, falls and fades. The pieces are images made
/// with the template, anchored at the burst's bottom-left corner, so a burst allocates nothing; a
/// burst played again starts over.
/// </summary>
public sealed class UiParticleBurst : Behaviour
{
    public Image[] _pieces = Array.Empty<Image>();
    public Color[] _colors = { Color.White };
    public float _duration = 2.5f;
    public float _gravity = 1000f;
    public Vector2 _speed = new(1000f, 1650f);
    [NotCloned] Vector2[] _velocity = Array.Empty<Vector2>();
    [NotCloned] float[] _spin = Array.Empty<float>();
    [NotCloned] float _elapsed = -1f;

    public bool IsPlaying => _elapsed >= 0f;

    protected override void Awake()
    {
        _velocity = new Vector2[_pieces.Length];
        _spin = new float[_pieces.Length];
        Hide();
    }

    public void Play()
    {
        if (_velocity.Length != _pieces.Length) Awake();
        var area = ((RectTransform)Transform).Rect;
        for (int i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            if (piece == null) continue;
            bool left = i % 2 == 0;
            // Up and in from the corner, spread over a fan of about 40 degrees.
            float angle = (left ? 65f : 115f) + Rand.Range(-20f, 20f);
            float speed = Rand.Range(_speed.X, _speed.Y);
            _velocity[i] = new Vector2(MathF.Cos(angle * Mathf.Deg2Rad), MathF.Sin(angle * Mathf.Deg2Rad)) * speed;
            _spin[i] = Rand.Range(-540f, 540f);
            // The pieces hang from the burst's bottom-left corner.
            piece.RectTransform.AnchoredPosition = new Vector2(left ? 0f : area.Width, 0f);
            piece.Color = _colors.Length == 0 ? Color.White : _colors[i % _colors.Length];
            piece.GameObject.SetActive(true);
        }
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        float dt = Time.DeltaTime;
        _elapsed += dt;
        if (_elapsed >= _duration)
        {
            Hide();
            return;
        }
        // Fully there for most of the burst, then fading out.
        float alpha = Math.Clamp((_duration - _elapsed) / (_duration * 0.3f), 0f, 1f);
        for (int i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            if (piece == null) continue;
            var v = _velocity[i];
            // Air slows the pieces, so they flutter down rather than drop.
            v.Y -= _gravity * dt;
            v *= MathF.Max(0f, 1f - 0.9f * dt);
            _velocity[i] = v;
            var rt = piece.RectTransform;
            rt.AnchoredPosition += v * dt;
            rt.LocalRotation = Rotations.Euler(0f, 0f, _spin[i] * _elapsed);
            piece.Color = piece.Color.WithAlpha(alpha);
        }
    }

    void Hide()
    {
        _elapsed = -1f;
        foreach (var piece in _pieces)
            if (piece != null) piece.GameObject.SetActive(false);
    }
}
