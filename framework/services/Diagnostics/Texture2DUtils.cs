using Engine;

namespace Zud;

/// <summary>Picture files: read into textures and sprites, written as PNG or JPEG, and an icon cache by alias.</summary>
public static class Texture2DUtils
{
    /// <summary>The most a picture file may hold before it is even read.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>Reads the picture at <paramref name="path"/>; false (logged) when there is none or it cannot be read.</summary>
    public static bool TryLoad(string path, out Texture2D? texture) => TryLoad(DataPath.Of(path), out texture);

    /// <summary>Reads the picture <paramref name="file"/> (a regular file of a sane size, never through a link); false (logged) when there is none or it cannot be read.</summary>
    public static bool TryLoad(DataPath file, out Texture2D? texture)
    {
        texture = null;
        try
        {
            var state = DataFiles.Read(file, (int)MaxFileBytes, out byte[] bytes, out string problem);
            if (state == DataFileState.Missing) return false;
            if (state == DataFileState.Damaged) throw new InvalidDataException($"{file.FullPath} cannot be read as a picture: {problem}");
            texture = Create(bytes);
            return true;
        }
        catch (Exception e)
        {
            e.LogException("Read texture");
            texture = null;
            return false;
        }
    }

    /// <summary>The PNG or JPEG picture in <paramref name="data"/> as a texture.</summary>
    public static Texture2D Create(byte[] data, TextureFormat format = TextureFormat.RGBA32)
    {
        _ = format;
        var texture = PictureCodec.Decode(data);
        texture.Filter = FilterMode.Bilinear;
        return texture;
    }

    public static byte[] EncodeToPNG(Texture2D texture) => PictureCodec.EncodeToPNG(texture);

    public static byte[] EncodeToJPG(Texture2D texture) => PictureCodec.EncodeToJPG(texture);

    /// <summary>
    /// A sprite of the whole picture at <paramref name="path"/>. A file that is there but cannot be
    /// read is a damaged cache entry: it is logged and deleted, so the next save writes it afresh.
    /// </summary>
    public static bool TryLoadSprite(string path, out Sprite? sprite) => TryLoadSprite(DataPath.Of(path), out sprite);

    static bool TryLoadSprite(DataPath file, out Sprite? sprite)
    {
        sprite = null;
        if (TryLoad(file, out var texture) && texture is not null)
        {
            sprite = new Sprite(texture);
            return true;
        }
        if (DataFiles.Read(file, 1, out _, out _) == DataFileState.Missing) return false;
        Log.Error("Can't read content at " + file.FullPath);
        if (!DataFiles.TryDelete(file, out string problem)) Log.Warning($"Delete corrupted cache {file.FullPath}: {problem}");
        return false;
    }

    /// <summary>The icon file of <paramref name="alias"/> in the data folder's icon folder (see <see cref="ConstSettings.GetStorageIconPath"/>), or none for an alias that names no file.</summary>
    static DataPath? IconFile(string alias)
    {
        var path = ConstSettings.GetStorageIconPath(alias);
        return string.IsNullOrEmpty(path) ? null : new DataPath(Application.PersistentDataPath, ConstSettings.cacheIconsFolder, Path.GetFileName(path));
    }

    /// <summary>Keeps <paramref name="icon"/> as the PNG icon of <paramref name="alias"/>.</summary>
    public static void CacheLikeIconFor(string alias, Texture2D icon)
    {
        if (IconFile(alias) is not { } file) return;
        try { DataFiles.Write(file, EncodeToPNG(icon)); }
        catch (Exception e) { e.LogException("Save Icon."); }
    }

    public static bool TryLoadIconFor(string alias, out Sprite? sprite)
    {
        sprite = null;
        return IconFile(alias) is { } file && TryLoadSprite(file, out sprite);
    }
}
