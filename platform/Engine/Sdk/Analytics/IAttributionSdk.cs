namespace Engine.Sdk;

/// <summary>The install-attribution SDK: one tracker per application key.</summary>
public interface IAttributionSdk
{
    IAttributionTracker GetTracker(string appKey);
}
