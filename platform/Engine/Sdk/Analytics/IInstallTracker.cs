namespace Engine.Sdk;

/// <summary>The install tracker: started once with the application's tracker key.</summary>
public interface IInstallTracker
{
    void Start(string key);
}
