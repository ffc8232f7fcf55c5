namespace Zud;

/// <summary>
/// Marks a scene offer class that is created once, through its parameterless constructor, when the
/// transition service first needs its offers. Classes of the framework are found by themselves; a
/// game registers its own assembly with <see cref="SceneLoaderBase.AddOfferModule"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeSceneOfferAttribute : Attribute { }
