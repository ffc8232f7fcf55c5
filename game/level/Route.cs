/*
 * Holds the scenery around a level's play: the snakes' paths and route colours, fog by level kind,
 * a camera shake, the win's confetti and a fade screen. The types do not call one another; each is
 * driven through its own public methods. The shake and the fade work alike: a call sets up a
 * timer, and the per-frame callback plays it out and settles the end state.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The colours of a level's route: road, ground and edges.</summary>
[Serializable]
public sealed class RouteView
{
    public Color roadColor = new(0.95f, 0.75f, 0.35f);
    public Color groundColor = new(0.45f, 0.78f, 0.4f);
    public Color edgeColor = new(1f, 1f, 1f);
}

/// <summary>A level's route: the paths its snakes ride, and its colours.</summary>
public sealed class Route : Behaviour
{
    public PathCreator[] Paths = Array.Empty<PathCreator>();
    [NotCloned] RouteView? _view;
    [NotCloned] Player? _player;

    public void Initialize(RouteView? routeView, Player? player)
    {
        _view = routeView;
        _player = player;
    }

    public RouteView? GetView() => _view;

    /// <summary>
    /// An index outside the array gives null, so callers must be ready for no path.
    /// </summary>
    public PathCreator? GetPath(int index) => index >= 0 && index < Paths.Length ? Paths[index] : null;
}

/// <summary>Sets the look of the world (fog, sky) by level kind.</summary>
public sealed class EnvironmentManager : Component
{
    static readonly HostLocal<EnvironmentManager?> s_instance = new();

    public static EnvironmentManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public LevelType CurrentEnvironment { get; private set; }

    /// <summary>Soft fog in the distance; warmer on fortress and boss levels.</summary>
    public void SetEnvironment(LevelType levelType)
    {
        CurrentEnvironment = levelType;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        // Linear fog is absent up to 55 units, at half strength at 87.5 and complete from 120.
        RenderSettings.FogStartDistance = 55f;
        RenderSettings.FogEndDistance = 120f;
        RenderSettings.FogColor = levelType switch
        {
            LevelType.Fortress or LevelType.Boss => new Color(1f, 0.86f, 0.74f),
            LevelType.Bonus => new Color(1f, 0.95f, 0.7f),
            _ => new Color(0.78f, 0.9f, 1f),
        };
    }
}

/// <summary>The level camera; shakes briefly on hits that matter.</summary>
public sealed class CameraControll : Behaviour
{
    public float ShakeDuration = 0.15f;
    public float ShakeStrength = 0.12f;
    [NotCloned] Vector3 _rest;
    [NotCloned] float _shakeLeft;
    [NotCloned] bool _hasRest;

    public void Shake()
    {
        // The rest position is taken on the first shake only; a shake begun during another would
        // otherwise record a displaced camera as its rest.
        if (!_hasRest) { _rest = Transform.LocalPosition; _hasRest = true; }
        _shakeLeft = ShakeDuration;
    }

    protected override void LateUpdate()
    {
        if (_shakeLeft <= 0f) return;
        _shakeLeft -= Time.DeltaTime;
        if (_shakeLeft <= 0f)
        {
            Transform.LocalPosition = _rest;
            return;
        }
        // The swing shrinks with the time left: with the defaults, 0.075 s left of 0.15 gives at
        // most 0.06 on each axis. A zero ShakeDuration returns earlier, so it never divides here.
        float k = ShakeStrength * (_shakeLeft / ShakeDuration);
        Transform.LocalPosition = _rest + new Vector3(Rand.Range(-k, k), Rand.Range(-k, k), 0f);
    }
}

/// <summary>The confetti burst of a win.</summary>
public sealed class ConfettiEffect : Behaviour
{
    [NotCloned] public int PlayedCount;

    public void Play()
    {
        PlayedCount++;
        GameObject.SetActive(true);
    }
}

/// <summary>The black fade between the start view and play.</summary>
public sealed class TransitionScreen : Behaviour
{
    public float _defaultTransitionTime = 1f;
    [NotCloned] public float Alpha;
    [NotCloned] public bool BlocksTouches;
    [NotCloned] float _from, _to, _elapsed, _duration;

    public void Initialize() => BlocksTouches = false;

    public void ShowScreen() => ShowScreen(_defaultTransitionTime);

    public void ShowScreen(float transitionTime)
    {
        BlocksTouches = true;
        // Each direction gets half the time, 0.5 s at the default of 1 s. Touches stay blocked
        // until a later HideScreen has finished.
        Fade(0f, 1f, transitionTime * 0.5f);
    }

    public void HideScreen() => HideScreen(_defaultTransitionTime);

    public void HideScreen(float transitionTime) => Fade(1f, 0f, transitionTime * 0.5f);

    /// <summary>
    /// A new fade replaces the one in progress and begins at its own start value, whatever Alpha
    /// was.
    /// </summary>
    void Fade(float from, float to, float duration)
    {
        _from = from;
        _to = to;
        _elapsed = 0f;
        _duration = duration;
        Alpha = duration <= 0f ? to : from;
        // With a zero duration Update returns at once, so touches must be released here.
        if (duration <= 0f && to == 0f) BlocksTouches = false;
    }

    protected override void Update()
    {
        if (_elapsed >= _duration) return;
        _elapsed += Time.DeltaTime;
        Alpha = Mathf.Lerp(_from, _to, _elapsed / _duration);
        if (_elapsed >= _duration && _to == 0f) BlocksTouches = false;
    }
}
