using System.Numerics;

namespace Engine.Sdk;

/// <summary>
/// Our stand-in for the in-scene placements SDK: it paints nothing itself (the surfaces carry our
/// own placeholder picture), counts the real time each placement is in the camera's view and
/// reports an impression once a placement has been on camera for <see cref="ImpressionSeconds"/>
/// without a break; it reports again only after the placement has left the view. A tap on a
/// placement whose click interaction is on is logged and opens nothing. Without a live camera it
/// looks through the scene's main camera.
/// </summary>
public sealed class SimulatedInSceneAds : IInSceneAdsSdk
{
    EngineHost? _host;
    Camera? _camera;

    public string Name => "DemoPlace";

    public bool Consent { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Seconds a placement must be on camera before it counts as seen.</summary>
    public float ImpressionSeconds { get; set; } = 1f;

    /// <summary>What one impression earns, in US dollars.</summary>
    public double NetRevenue { get; set; } = 0.00002;

    /// <summary>Every placement tapped while its click interaction was on, by id.</summary>
    public List<string> Clicks { get; } = new();

    public event Action<PlacementImpression>? OnImpression;

    /// <summary>The camera set last, or none.</summary>
    public Camera? MainCamera => EngineObject.IsAlive(_camera) ? _camera : null;

    public void SetMainCamera(Camera? camera) => _camera = camera;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (_host is null)
        {
            _host = EngineHost.Current;
            _host.Systems.Add(FramePhase.PostUpdate, Tick);
        }
        Log.Info("In-scene ads: started (consent " + (Consent ? "given" : "not given") + ")");
    }

    public void Terminate()
    {
        IsInitialized = false;
        Log.Info("In-scene ads: stopped");
    }

    void Tick()
    {
        if (!IsInitialized) return;
        var camera = MainCamera ?? Camera.Main;
        var placements = InSceneAdPlacement.Live;
        for (int i = 0; i < placements.Count; i++)
        {
            var placement = placements[i];
            if (camera is null || !InView(camera, placement))
            {
                placement.OnCameraSeconds = 0f;
                placement.Reported = false;
                continue;
            }
            placement.OnCameraSeconds += Time.UnscaledDeltaTime;
            if (placement.Reported || placement.OnCameraSeconds < ImpressionSeconds) continue;
            placement.Reported = true;
            PostImpression(new PlacementImpression(placement.placementId, "USD", NetRevenue));
        }
        if (camera is not null && Input.GetMouseButtonDown(0)) Tap(camera);
    }

    // Its own method: a lambda in Tick's loop would allocate its captured state on every pass,
    // every frame, even for placements that report nothing.
    void PostImpression(PlacementImpression impression) => MainThread.Post(() => Raise(impression), _host!);

    /// <summary>In front of the camera with its centre on the screen.</summary>
    static bool InView(Camera camera, InSceneAdPlacement placement)
    {
        if (!placement.IsActiveAndEnabled) return false;
        var p = camera.WorldToScreenPoint(placement.Transform.Position);
        return p.Z > 0f && p.X >= 0f && p.X <= Screen.Width && p.Y >= 0f && p.Y <= Screen.Height;
    }

    void Tap(Camera camera)
    {
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out var hit)) return;
        var placement = hit.Collider?.GetComponentInParent<InSceneAdPlacement>();
        if (placement is null || !placement.ClickInteraction) return;
        Clicks.Add(placement.placementId);
        Log.Info("In-scene ads: placement clicked: " + placement.placementId + " (nothing opens on this platform)");
    }

    void Raise(PlacementImpression impression)
    {
        var handlers = OnImpression;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<PlacementImpression>)d)(impression); }
            catch (Exception e) { Log.Exception(e, null, "In-scene ads event"); }
        }
    }
}
