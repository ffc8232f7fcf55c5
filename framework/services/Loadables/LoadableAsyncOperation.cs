using System.Collections;
using System.Globalization;
using Engine;

namespace Zud;

/// <summary>A platform operation (a scene load or unload) as a loadable; as a routine it goes on until the operation is done.</summary>
public sealed class LoadableAsyncOperation : ILoadable, IEnumerator
{
    public readonly AsyncOperation? operation;
    public bool disposed;
    public readonly string hashCode;

    public LoadableAsyncOperation(AsyncOperation? operation)
    {
        this.operation = operation;
        if (operation is null)
        {
            disposed = true;
            hashCode = "";
        }
        else hashCode = operation.GetHashCode().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Calls <paramref name="onComplete"/> with the operation when it is done (at once when it already is or there is none).</summary>
    public LoadableAsyncOperation OnComplete(Action<AsyncOperation?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (disposed || operation is null) onComplete(operation);
        else operation.Completed += op => onComplete(op);
        return this;
    }

    public string identifier => hashCode;

    public bool isDone => disposed || operation is null || operation.IsDone;

    public float progress => operation?.Progress ?? 1f;

    public string? GetProgressBytesString() => null;

    public LoadableAsyncOperation LoadForNextScene()
    {
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    public IEnumerator GetEnumerator() => this;

    object? IEnumerator.Current => null;

    public bool MoveNext() => !isDone;

    public void Reset() => disposed = false;

    public void Dispose() => disposed = true;
}
