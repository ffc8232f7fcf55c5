namespace Engine;

/// <summary>What the review plugin reports; called on a worker thread.</summary>
public interface IAppReviewListener
{
    void OnComplete();
    void OnFailed();
}

/// <summary>What the update plugin reports; called on a worker thread.</summary>
public interface IAppUpdateListener
{
    void OnSkippedAppUpdate();
    void OnBeginLoadAppUpdate(long totalBytes);
    void OnLoadProgressAppUpdated(long loadedBytes);
}
