namespace Engine;

/// <summary>
/// Stands in for the phone's native bridge: static methods of native plugin classes reached by
/// their class name. A class that is not there fails as on a device without the plugin
/// (<see cref="NativeClassNotFoundException"/>). Each host starts with the desktop stand-ins of the
/// review, update and vibration plugins; tests replace or remove classes with <see cref="Register"/> and
/// <see cref="Unregister"/>. Plugin listeners may be called back on worker threads.
/// </summary>
public static class NativeBridge
{
    static readonly HostLocal<Dictionary<string, INativeClass>> s_classes = new(static () => new Dictionary<string, INativeClass>(StringComparer.Ordinal)
    {
        [DesktopAppReview.ClassName] = new DesktopAppReview(),
        [DesktopAppUpdate.ClassName] = new DesktopAppUpdate(),
        [DesktopVibration.ClassName] = new DesktopVibration(),
    });

    public static void Register(string className, INativeClass implementation)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(implementation);
        s_classes.Value[className] = implementation;
    }

    public static void Unregister(string className) => s_classes.Value.Remove(className);

    /// <summary>The class registered under <paramref name="className"/> when it is a <typeparamref name="T"/>.</summary>
    public static T? Find<T>(string className) where T : class, INativeClass
        => s_classes.Value.TryGetValue(className, out var c) ? c as T : null;

    /// <summary>Calls the static <paramref name="method"/> of the native class; throws when the class or the method is missing.</summary>
    public static void CallStatic(string className, string method, params object?[] args)
    {
        if (!s_classes.Value.TryGetValue(className, out var target)) throw new NativeClassNotFoundException(className);
        target.CallStatic(method, args);
    }
}

/// <summary>A native plugin class as the bridge sees it.</summary>
public interface INativeClass
{
    /// <summary>Runs a static method; an unknown one throws <see cref="MissingMethodException"/>.</summary>
    void CallStatic(string method, object?[] args);
}

public sealed class NativeClassNotFoundException(string className) : Exception("Native class " + className + " was not found");
