using Engine;

namespace Zud;

/// <summary>Destroys its object <see cref="seconds"/> after <see cref="OnStart"/>, which a template's action calls.</summary>
public sealed class DestroyWithDelay : Behaviour
{
    public float seconds = 3f;

    public void OnStart() => Destroy(GameObject, seconds);
}

/// <summary>Marks an object that should no longer be in a scene: it reports itself and switches off.</summary>
public sealed class ObsoleteObject : Behaviour
{
    public string comment = "";

    protected override void Start()
    {
        Log.Error("Game object " + Name + " on scene " + SceneManager.GetActiveScene().Name + " are obsoleted: " + comment);
        GameObject.SetActive(false);
    }
}

/// <summary>Shows a plug object while the device has no internet, checked every second of game time.</summary>
public sealed class NoInternetPlug : Behaviour
{
    public GameObject? plug;
    public bool forAssetBundlesOnly;

    [NotCloned] Coroutine? action;

    protected override void OnEnable()
    {
        if (forAssetBundlesOnly && !ZudSettings.AllowedAssetBundles) return;
        Refresh();
        action = DelayedCallHandler.InvokeRepeating(this, Refresh, 1f);
    }

    protected override void OnDisable()
    {
        DelayedCallHandler.StopDelayedCall(action);
        action = null;
    }

    public void Refresh()
    {
        if (plug != null) plug.SetActive(Application.InternetReachability == NetworkReachability.NotReachable);
    }

    /// <summary>Whether the repeating check runs.</summary>
    public bool IsChecking => action is { IsDone: false };
}
