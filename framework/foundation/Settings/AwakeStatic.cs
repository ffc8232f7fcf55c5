namespace Zud;

/// <summary>
/// The start-up gate every framework start-up hook passes first. While it is closed a hook stops
/// at once; the framework's services then start only when first used.
/// </summary>
public static class AwakeStatic
{
    static readonly Engine.HostLocal<bool> s_enabled = new(() => true);

    public static bool enabled { get => s_enabled.Value; set => s_enabled.Value = value; }

    /// <summary>Returns when the gate is open; otherwise stops the calling hook with <see cref="SkipAwakeStatic"/>.</summary>
    public static void Done(Type target)
    {
        _ = ZudSettings.settings; // the settings decide the gate
        if (!enabled) throw new SkipAwakeStatic();
    }
}

/// <summary>The error that stops a start-up hook while the gate is closed. It carries no trace.</summary>
public sealed class SkipAwakeStatic : Exception
{
    public SkipAwakeStatic() : base("by Zud Settings.") { }

    public override string StackTrace => "";

    public override string? Source { get => ""; set { } }

    public override string? HelpLink { get => ""; set { } }
}

/// <summary>Marks a start-up operation that runs before the first scene loads.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AwakeStaticAttribute(bool before_all = false) : Attribute
{
    public bool BeforeAll { get; } = before_all;
}

/// <summary>Marks a text field that holds a scene name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneNameAttribute : Attribute { }

/// <summary>Marks an integer field that holds a bundle index.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BundleIndexAttribute : Attribute { }
