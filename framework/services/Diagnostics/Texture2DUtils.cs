using Engine;

namespace Zud;

/// <summary>Picture files: read into textures and sprites, written as PNG or JPEG, and an icon cache by alias.</summary>
public static class Texture2DUtils
{
    /// <summary>The most a picture file may hold before it is even read.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>Reads the picture at <paramref name="path"/>; false (logged) when there is none or it cannot be read.</summary>
    public static bool TryLoad(string path, out Texture2D? texture)
    {
        texture = null;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return false;
            if (file.Length > MaxFileBytes) throw new InvalidDataException($"{path} holds {file.Length} bytes, more than a picture may");
            texture = Create(File.ReadAllBytes(path));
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
    public static bool TryLoadSprite(string path, out Sprite? sprite)
    {
        sprite = null;
        if (!File.Exists(path)) return false;
        if (TryLoad(path, out var texture) && texture is not null)
        {
            sprite = new Sprite(texture);
            return true;
        }
        Log.Error("Can't read content at " + path);
        try { File.Delete(path); }
        catch (Exception e) { e.LogException("Delete corrupted cache"); }
        return false;
    }

    /// <summary>Keeps <paramref name="icon"/> as the PNG icon of <paramref name="alias"/>.</summary>
    public static void CacheLikeIconFor(string alias, Texture2D icon)
    {
        var path = ConstSettings.GetStorageIconPath(alias);
        if (string.IsNullOrEmpty(path)) return;
        try { AtomicFile.WriteAllBytes(path, EncodeToPNG(icon)); }
        catch (Exception e) { e.LogException("Save Icon."); }
    }

    public static bool TryLoadIconFor(string alias, out Sprite? sprite)
    {
        sprite = null;
        var path = ConstSettings.GetStorageIconPath(alias);
        return !string.IsNullOrEmpty(path) && TryLoadSprite(path, out sprite);
    }
}
