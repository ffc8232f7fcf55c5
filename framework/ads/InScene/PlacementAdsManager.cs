using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// Starts the in-scene ad placements SDK once the mediation SDK has started, and keeps the
/// SDK's camera the main camera of the active scene. One for the process; its object survives
/// scene loads. It joins the mediation start-up only after a wait of ten real seconds.
/// </summary>
public class PlacementAdsManager : Behaviour
{
    /// <summary>Real seconds between the manager's start and its joining the mediation start-up.</summary>
    public const float StartWait = 10f;

    static readonly HostLocal<PlacementAdsManager?> s_instance = new();

    public static PlacementAdsManager? Instance => s_instance.Value;

    /// <summary>The camera last handed to the SDK.</summary>
    [NotCloned] public Camera? _camera;

    [NotCloned] Coroutine? _wait;
    [NotCloned] bool _subscribed;

    static IInSceneAdsSdk Sdk => InSceneAds.Sdk;

    /// <summary>The process's in-scene ads object, with its manager and impression reporter, unless there is one.</summary>
    public static void CreateForProcess()
    {
        if (EngineObject.IsAlive(Instance)) return;
        var go = new GameObject("PlacementAds");
        go.AddComponent<PlacementAdsManager>();
        go.AddComponent<PlacementImpressionReporter>();
    }

    protected override void Awake()
    {
        if (s_instance.Value is null || !EngineObject.IsAlive(s_instance.Value)) s_instance.Value = this;
        DontDestroyOnLoad(GameObject);
    }

    // On the persistent host: the wait outlives the start-up scene, as the manager does.
    protected override void Start() => _wait = DelayedCallHandler.DelayedCall(Subscribe, StartWait);

    /// <summary>After the wait: a manager destroyed or disabled meanwhile joins nothing.</summary>
    void Subscribe()
    {
        _wait = null;
        if (!EngineObject.IsAlive(this) || !IsActiveAndEnabled || _subscribed) return;
        _subscribed = true;
        AdsManager.onMediationManagerInitialized += Init;
        SceneManager.ActiveSceneChanged += SetCamera;
    }

    /// <summary>The mediation SDK has started: the main camera goes to the in-scene SDK, which starts with the mediation consent.</summary>
    public void Init(MediationStartupResult result)
    {
        SetMainCamera(Camera.Main);
        Sdk.Consent = GetConsentValue();
        Sdk.Initialize();
    }

    public void Init(bool isGdprApplied)
    {
        Sdk.Consent = isGdprApplied;
        Sdk.Initialize();
    }

    public static bool GetConsentValue() => AdMediation.Sdk.Settings.UserConsent == ConsentStatus.Accepted;

    public void SetCamera(Scene oldScene, Scene newScene)
    {
        TakeMainCamera();
        // A scene becomes active before its objects wake, so its camera is there from the next frame.
        NextFrameCall.Add(TakeMainCamera);
    }

    void TakeMainCamera()
    {
        if (!EngineObject.IsAlive(this)) return;
        _camera = Camera.Main;
        SetMainCamera(_camera);
    }

    public void SetMainCamera(Camera? camera) => Sdk.SetMainCamera(camera);

    public void Terminate() => Sdk.Terminate();

    protected override void OnDisable()
    {
        SceneManager.ActiveSceneChanged -= SetCamera;
        AdsManager.onMediationManagerInitialized -= Init;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        DelayedCallHandler.StopDelayedCall(_wait);
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
