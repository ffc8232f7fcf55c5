using System.Reflection;

namespace Zud.Utility;

/// <summary>The names of optional code modules, and lookups of their types.</summary>
public static class UsedAssemblies
{
    public const string custom = "Game";
    public const string custom_editor = "Game-Editor";
    public const string zud_ads_editor = "Zud.ADS-Editor";
    public const string asset_bundles = "Zud.AssetBundles";
    public const string asset_bundles_editor = "Zud.AssetBundles-Editor";
    public const string video = "Zud.VideoModule";

    /// <summary>All types of the module, or none when it cannot be loaded.</summary>
    public static IReadOnlyList<Type> TryGetTypes(string assembly_name)
    {
        try { return Assembly.Load(new AssemblyName(assembly_name)).GetTypes(); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException or ReflectionTypeLoadException or ArgumentException)
        {
            return [];
        }
    }

    /// <summary>One type of the module by its full name, or none.</summary>
    public static Type? TryGetType(string assembly_name, string type_name) => TryGetTypes(assembly_name).FirstOrDefault(t => t.FullName == type_name);
}
