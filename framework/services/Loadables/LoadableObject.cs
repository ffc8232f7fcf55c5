using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// Base of loadables that either start loading at once in the background (<see cref="LoadAsync"/>)
/// or are run by the next scene transition (<see cref="LoadForNextScene"/>). It can also stand as a
/// scene offer, so that it joins the pending list only for transitions to the scenes that need it
/// (<see cref="SetNecessaryFor"/>). It is done once its routine has ended or it was disposed, and a
/// done object is never queued again.
/// </summary>
public abstract partial class LoadableObject : ILoadable, ISceneOffer
{
    public const byte modeNotLoad = 0;
    public const byte modeLoadAsync = 1;
    public const byte modeLoadForNextScene = 2;

    const int OfferPriority = 40;

    public byte loadMode;
    public bool loadPrepared;
    public ICollection<string>? dependent_scenes;

    /// <summary>Total byte count for the byte message; 0 shows none.</summary>
    public long content_length;

    protected LoadableObject(string identifier) => this.identifier = identifier ?? "";

    public virtual string identifier { get; protected set; }

    public virtual bool isDone { get; protected set; }

    public virtual string? GetProgressBytesString()
        => content_length == 0 ? "" : BytesToString((long)(progress * content_length), content_length);

    /// <summary>Asked by the transition: its loader when it has not started yet, else a wait for it to end.</summary>
    public virtual IEnumerator GetEnumerator()
    {
        loadMode = modeLoadForNextScene;
        return loadPrepared ? new WaitUntilDone(this) : DefaultLoader();
    }

    // ---------------- as a scene offer ----------------

    public virtual bool IsEmpty() => false;

    public virtual bool IsValid() => !isDone && dependent_scenes is not null;

    public virtual int priority => OfferPriority;

    /// <summary>Joins the pending list for a transition to a scene that needs it; never shows anything.</summary>
    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        if (current_scene != target_scene && (dependent_scenes is not { Count: > 0 } || dependent_scenes.Contains(target_scene)))
            SceneLoaderBase.AddLoadable(this);
        return OfferReply.Skipped;
    }

    public virtual ICollection<string>? ScenesList() => dependent_scenes;

    public virtual string? OfferScene() => null;

    // ---------------- loading ----------------

    public abstract float progress { get; }

    /// <summary>The subclass's loading routine.</summary>
    protected abstract IEnumerator GetInstruction();

    /// <summary>Gives up: the object counts as done (a loading routine already started runs on to its end).</summary>
    public virtual void Dispose() => isDone = true;

    /// <summary>Queues it for the first transition; outside the start-up scene it also starts loading now.</summary>
    public LoadableObject LoadOnZeroScene()
    {
        if (isDone)
        {
            ZudDebug.SceneLoader.Error("LoadableObject already loaded, but you try call LoadOnZeroScene().");
            return this;
        }
        if (!loadPrepared && SceneLoaderBase.GetCurrentSceneName() != SceneLoaderBase.zero_scene) LoadAsync();
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    /// <summary>Queues it for the next transition.</summary>
    public LoadableObject LoadForNextScene()
    {
        if (isDone)
        {
            ZudDebug.SceneLoader.Error("LoadableObject already loaded, but you try call LoadForNextScene().");
            return this;
        }
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    public LoadableObject Preload() => LoadForNextScene();

    public LoadableObject SetNecessaryAll() => LoadForNextScene();

    /// <summary>Starts loading now, in the background on the persistent routine host.</summary>
    public LoadableObject LoadAsync()
    {
        if (isDone || loadPrepared) return this;
        loadMode = modeLoadAsync;
        CoroutineHandler.Start(new RoutineStack(DefaultLoader()), bindOnScene: false);
        return this;
    }

    /// <summary>
    /// Needed by transitions to these scenes (every scene for an empty collection): it joins the
    /// running transition when that one goes to such a scene, and stands among the offers for later ones.
    /// </summary>
    public LoadableObject SetNecessaryFor(ICollection<string> scenes)
    {
        if (isDone) return this;
        if (SceneLoaderBase.GetTransitionHandler() is { } running && (scenes.Count == 0 || scenes.Contains(running.target_scene)))
        {
            SceneLoaderBase.AddLoadable(this);
            if (dependent_scenes is not null) SceneLoaderBase.RemoveOffer(this);
        }
        else if (dependent_scenes is null) SceneLoaderBase.AddOffer(this);
        dependent_scenes = scenes;
        return this;
    }

    public LoadableObject ClearNecessaryAll()
    {
        if (isDone) return this;
        SceneLoaderBase.RemoveOffer(this);
        SceneLoaderBase.RemoveLoadable(this);
        dependent_scenes = null;
        return this;
    }

    IEnumerator DefaultLoader()
    {
        loadPrepared = true;
        isDone = false;
        yield return GetInstruction();
        isDone = true;
    }

    /// <summary>Whether the identifier is a well-formed absolute https address.</summary>
    public bool IsValidURL()
    {
        try
        {
            return Uri.TryCreate(identifier, UriKind.Absolute, out var uri)
                && uri.Scheme == Uri.UriSchemeHttps
                && Uri.IsWellFormedUriString(identifier, UriKind.Absolute);
        }
        catch (Exception)
        {
            return false;
        }
    }
}
