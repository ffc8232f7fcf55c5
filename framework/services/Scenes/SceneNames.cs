namespace Zud;

/// <summary>Names of the game's scenes, read from one table because two members of <see cref="Scenes"/> share a value.</summary>
public static class SceneNames
{
    static readonly string[] s_names = ["InitScene", "MainScene", "FortressScene", "None", "MainMenu", "RateMeScene"];

    /// <summary>The scene's name: the first member of its value.</summary>
    public static string Name(this Scenes scene) => (uint)scene < (uint)s_names.Length ? s_names[(int)scene] : "None";

    /// <summary>The scene named <paramref name="name"/>, ignoring case; <see cref="Scenes.None"/> for any other name.</summary>
    public static Scenes FromName(string? name) => name.ToEnum(Scenes.None);
}
