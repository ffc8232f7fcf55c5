namespace Zud;

/// <summary>Marks a scene offer class that the scene changes create once, through its parameterless constructor, when they first need their offers.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeSceneOfferAttribute : Attribute { }
