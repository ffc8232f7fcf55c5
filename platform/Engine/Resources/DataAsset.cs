using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Base of the game's data assets: plain classes read from "&lt;path&gt;.json" by
/// <see cref="Resources.Load{T}(string)"/> through <see cref="JsonData"/>, for example
/// <c>public sealed class WeaponUpgradesData : DataAsset { public WeaponUpgrade[] upgrades = []; }</c>.
/// Templates that refer to a data asset share it; copies do not clone it.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The file name the asset was loaded from, without its extension.</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";
}
