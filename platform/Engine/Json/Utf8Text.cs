using System.Text;

namespace Engine;

/// <summary>
/// UTF-8 text as the game's files hold it: a byte-order mark in front, which editors add, changes
/// nothing and is dropped everywhere; bytes that are not UTF-8 are a fault of the file when read
/// strictly (<see cref="TryDecode"/>).
/// </summary>
public static class Utf8Text
{
    static readonly UTF8Encoding s_strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary><paramref name="bytes"/> without a byte-order mark in front.</summary>
    public static ReadOnlySpan<byte> WithoutMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;

    /// <summary>The text, with anything that is not UTF-8 shown as the replacement character.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(WithoutMark(bytes));

    /// <summary>The text, or false with the place of the first byte that is not UTF-8.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out string text, out string problem)
    {
        var body = WithoutMark(bytes);
        try
        {
            text = s_strict.GetString(body);
            problem = "";
            return true;
        }
        catch (DecoderFallbackException e)
        {
            text = "";
            problem = $"it is not UTF-8 text (byte {e.Index + bytes.Length - body.Length} is not)";
            return false;
        }
    }
}
