using System.Reflection;
using System.Text;
using Engine;
using Zud.Utility;

namespace Zud;

/// <summary>
/// Finds the hidden menu's extensions and calls them. Only the framework's module and the modules
/// built on it (the game) are searched, never the runtime's, the engine's or outside packages; a
/// module or class that cannot be listed is logged and skipped. Tests give their own classes to
/// search with <see cref="TypesToSearch"/>.
/// </summary>
public static class HiddenMenuExtensions
{
    /// <summary>One extension: its kind, its priority and the method to call.</summary>
    public readonly record struct Extension(HiddenMenuExtension type, int priority, MethodInfo method)
    {
        public string Target => method.DeclaringType?.FullName + "." + method.Name;
    }

    static readonly HostLocal<Func<IEnumerable<Type>>?> s_types = new();

    /// <summary>The classes to search in place of the loaded modules (per host; null searches the modules).</summary>
    public static Func<IEnumerable<Type>>? TypesToSearch { get => s_types.Value; set => s_types.Value = value; }

    /// <summary>Every extension found, highest priority first.</summary>
    public static List<Extension> Find()
    {
        var found = new List<Extension>();
        foreach (var type in TypesToSearch?.Invoke() ?? TypesOfModules())
        {
            try
            {
                if (!type.IsPublic && !type.IsNestedPublic) continue;
                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                    if (method.GetCustomAttribute<HiddenMenuExtensionAttribute>() is { } mark)
                        found.Add(new Extension(mark.type, mark.priority, method));
            }
            catch (Exception e) { e.LogException("Hidden menu extensions of " + type.FullName); }
        }
        // A stable sort keeps the order of equal priorities as found.
        return found.OrderByDescending(static x => x.priority).ToList();
    }

    static IEnumerable<Type> TypesOfModules()
    {
        var framework = typeof(HiddenMenuExtensions).Assembly;
        var frameworkName = framework.GetName().Name;
        foreach (var module in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try
            {
                if (module.IsDynamic) continue;
                if (module != framework && !module.GetReferencedAssemblies().Any(r => r.Name == frameworkName)) continue;
                types = module.GetExportedTypes();
            }
            catch (Exception e)
            {
                e.LogException("Hidden menu module " + module.GetName().Name);
                continue;
            }
            foreach (var type in types) yield return type;
        }
    }

    /// <summary>Calls every extension of <paramref name="kind"/> in list order; returns how many succeeded.</summary>
    public static int Call(IReadOnlyList<Extension> extensions, HiddenMenuExtension kind, params object?[] args)
    {
        int succeeded = 0;
        foreach (var extension in extensions)
            if (extension.type == kind && TryCall(extension, args, out _)) succeeded++;
        return succeeded;
    }

    /// <summary>Calls one extension; a failure is logged and gives false.</summary>
    public static bool TryCall(Extension extension, object?[] args, out object? result)
    {
        result = null;
        try
        {
            result = extension.method.Invoke(null, args);
            return true;
        }
        catch (Exception e)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            cause.LogException("Hidden menu attach " + extension.type + " extension failed. Target: " + extension.Target + ".");
            return false;
        }
    }

    /// <summary>Runs the GUIBlock extensions in order, each from the height the previous one returned.</summary>
    public static float CallBlocks(IReadOnlyList<Extension> extensions, RectTransform content, float height)
    {
        foreach (var extension in extensions)
        {
            if (extension.type != HiddenMenuExtension.GUIBlock) continue;
            if (TryCall(extension, [content, height], out var result) && result is float next) height = next;
        }
        return height;
    }

    /// <summary>The BuildInfo lines of every extension, appended to <paramref name="info"/>.</summary>
    public static void AppendBuildInfo(IReadOnlyList<Extension> extensions, StringBuilder info) => Call(extensions, HiddenMenuExtension.BuildInfo, info);
}
