using Engine;

namespace Zud;

public static class LoadableExtensions
{
    /// <summary>Wraps the operation as a loadable that calls <paramref name="callback"/> when it is done.</summary>
    public static LoadableAsyncOperation OnComplete(this AsyncOperation? operation, Action<AsyncOperation?> callback)
        => new LoadableAsyncOperation(operation).OnComplete(callback);
}
