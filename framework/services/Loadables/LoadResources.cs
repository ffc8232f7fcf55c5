using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// The routine a transition waits on while the screen is covered: it runs the pending loadables
/// one after another, moves the load progress from their own progress, and shows a toast with the
/// byte count while one reports it. Each step takes the first entry that is not done yet, so a
/// loadable whose routine ended must report itself done.
/// </summary>
public sealed class LoadResources : IEnumerator
{
    public float load_percent;
    public readonly string loading_message;
    public ServiceMessage? service_mes;
    public bool continueLoad = true;
    public float done_percent;

    int _count = 1;
    bool _ended;

    public LoadResources()
    {
        loading_message = BuiltInTexts.Pick(" Please wait, the update is downloading.", " Пожалуйста, подождите, скачивается обновление.");
        ZudDebug.SceneLoader.Log("Load resources for scene count: " + SceneLoaderBase.PendingLoadables.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (_ended) return false;
        if (continueLoad)
        {
            var list = SceneLoaderBase.PendingLoadables;
            int count = list.Count;
            for (int k = 0; k < count; k++)
            {
                var entry = list[k];
                if (entry is null || entry.isDone) continue;
                done_percent = (float)k / count;
                _count = count;
                Current = new HandleLoadable(entry, this);
                return true;
            }
            continueLoad = false;
            Current = null;
            return true;
        }
        if (service_mes is { } toast && IsAlive(toast)) ServiceMessage.Hide();
        service_mes = null;
        SceneLoaderBase.PendingLoadables.Clear();
        ZudDebug.SceneLoader.Log("Load resources for scene done!");
        _ended = true;
        Current = null;
        return false;
    }

    /// <summary>Moves the shown progress towards this loadable's share, at most one full unit per second of frame time.</summary>
    public void UpdateLoadPercent(float p)
    {
        float target = done_percent + p / _count;
        float step = Time.DeltaTime;
        if (step >= MathF.Abs(target - load_percent)) load_percent = target;
        else load_percent += MathF.Sign(target - load_percent) * step;
        SceneLoaderBase.ChangeLoadProgress(load_percent);
    }

    /// <summary>A byte count shows the toast with the count and the message; none hides it.</summary>
    public void HandleMessage(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            if (service_mes is { } toast && IsAlive(toast)) ServiceMessage.Hide();
            service_mes = null;
            return;
        }
        if (service_mes is null || !IsAlive(service_mes))
            service_mes = ServiceMessage.Show(loading_message, 0f).SetPosition(TextAnchor.LowerCenter).SetAlligment(TextAnchor.UpperRight);
        service_mes.SetMessage(text + loading_message);
    }

    static bool IsAlive(ServiceMessage toast) => !toast.IsDestroyed && !toast.is_empty_template && toast.GameObject.ActiveSelf;

    public void Reset() => throw new NotSupportedException();
}
