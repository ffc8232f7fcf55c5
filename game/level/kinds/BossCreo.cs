using System.Collections;
using System.Numerics;

namespace Game;

/// <summary>
/// The boss level's opening: a scripted camera sequence that hides the score, the wind and the
/// level's own controls, shows the boss stickman and the hole the snake comes out of, makes the
/// boss angry, starts the level's own start routine, shakes the camera while the snake starts to
/// move, then flies the camera to the play position and lets the wind blow. The D key drops the
/// dynamite held up over the road.
/// </summary>
public sealed class BossCreo : Behaviour
{
    public GameObject? _scores;
    public GameObject? _windEffect;
    public CameraControll? _camera;
    public Transform?[] _cameraPoints = Array.Empty<Transform?>();
    [NotCloned] SkinnedMeshRenderer? _eyebrowsRenderer;
    public Mesh? _angryEyebrows;
    public readonly WaitForSeconds showStickman = new(1f);
    public readonly WaitForSeconds showSnakeHole = new(2f);
    public readonly WaitForSeconds showStickmanNormalFace = new(0.5f);
    public readonly WaitForSeconds showStickmanAngryFace = new(1f);
    public readonly WaitForSeconds snakeStartsToMove = new(4f);
    public float _cameraToGameplayTransitionTime = 2f;
    public Transform? _dynamite;

    /// <summary>
    /// The level's own interface over the opening (its top bar, its side buttons): hidden while
    /// the camera shows the boss, back once play begins, when the level's start has set it for play.
    /// </summary>
    public GameObject?[] _mainView = Array.Empty<GameObject?>();
    readonly WaitForSeconds _runStarting = new(0.3f);

    /// <summary>True once the camera has reached the play position and the wind blows.</summary>
    [NotCloned] public bool IsOver;

    protected override void Start() => StartCoroutine(Sequence());

    protected override void Update()
    {
        if (GameInput.GetKeyDown(KeyCode.D)) DropThing(_dynamite);
    }

    IEnumerator Sequence()
    {
        _scores?.SetActive(false);
        _windEffect?.SetActive(false);
        foreach (var view in _mainView) view?.SetActive(false);
        SetCameraTransform(Point(1), 0f);
        if (_dynamite != null) _dynamite.Position = _dynamite.Position with { Y = 20f };
        // The boss start screen's own button would start the run as well; the opening starts it instead.
        GameObject.Find("BossStartScreen(Clone)")?.SetActive(false);
        yield return showStickman;

        SetCameraTransform(Point(0), 0f);
        yield return showSnakeHole;

        SetCameraTransform(Point(1), 0f);
        yield return showStickmanNormalFace;

        _eyebrowsRenderer = GameObject.Find("Eyebrow")?.GetComponent<SkinnedMeshRenderer>();
        if (_eyebrowsRenderer != null) _eyebrowsRenderer.SharedMesh = _angryEyebrows;
        else Log.Warning("Boss opening: no \"Eyebrow\" with a skinned mesh renderer; the boss keeps his face");
        yield return showStickmanAngryFace;

        SetCameraTransform(Point(0), 0f);
        // The level's own start routine, the one the Play button reaches in the end; the opening
        // goes to it directly.
        var level = FindObjectOfType<Level>();
        if (level != null) level.StartLevel();
        else Log.Warning("Boss opening: no level to start");
        StartCoroutine(ShowMainViewOncePlaying());
        yield return _runStarting;

        _camera?.Shake();
        yield return snakeStartsToMove;

        SetCameraTransform(Point(2), _cameraToGameplayTransitionTime);
        if (_cameraToGameplayTransitionTime > 0f) yield return new WaitForSeconds(_cameraToGameplayTransitionTime);

        _windEffect?.SetActive(true);
        IsOver = true;
    }

    IEnumerator ShowMainViewOncePlaying()
    {
        while (GameManager.Instance is { } gm && gm.GetLevelState() == LevelState.Start) yield return null;
        foreach (var view in _mainView) view?.SetActive(true);
    }

    Transform? Point(int index) => index < _cameraPoints.Length ? _cameraPoints[index] : null;

    /// <summary>Moves and turns the camera to <paramref name="targetTransform"/> over the time given (in-out sine); at once with 0.</summary>
    public void SetCameraTransform(Transform? targetTransform, float transitionTime)
    {
        if (_camera == null || targetTransform == null) return;
        var cam = _camera.Transform;
        if (transitionTime <= 0f)
        {
            cam.Position = targetTransform.Position;
            cam.Rotation = targetTransform.Rotation;
            return;
        }
        cam.TweenMove(targetTransform.Position, transitionTime).SetEase(Ease.InOutSine);
        cam.TweenRotate(targetTransform.EulerAngles, transitionTime).SetEase(Ease.InOutSine);
    }

    /// <summary>Lets <paramref name="thing"/> fall to the ground with a bounce.</summary>
    public static void DropThing(Transform? thing)
    {
        if (thing == null) return;
        thing.TweenMoveY(0f, 1.5f).SetEase(Ease.OutBounce);
    }
}
