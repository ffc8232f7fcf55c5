using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>Kept across scene loads: connects the attribution tracker again whenever the application resumes.</summary>
public sealed class AttributionResumeCallback : Behaviour
{
    [NotCloned] public IAttributionTracker? tracker;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) tracker?.Connect();
    }
}
