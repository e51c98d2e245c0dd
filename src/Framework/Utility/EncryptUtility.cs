using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Utility;

/// <summary>An in-place XOR of byte arrays with a repeating code; applied twice it restores the data.</summary>
public static class EncryptUtility
{
    public const int quickEncryptLength = 220;

    public static byte[]? GetQuickXorBytes(byte[]? bytes, byte[]? code) => GetXorBytes(bytes, code, quickEncryptLength);

    /// <summary>XORs the first <paramref name="length"/> bytes (all of them when below 1) and returns the same array.</summary>
    public static byte[]? GetXorBytes(byte[]? bytes, byte[]? code, int length)
    {
        if (bytes is null) return null;
        if (code is null)
        {
            Log.Warning("Code is invalid.");
            return null;
        }
        if (code.Length == 0)
        {
            Log.Warning("Code length is invalid.");
            return null;
        }
        var count = length < 1 ? bytes.Length : Math.Min(length, bytes.Length);
        for (var i = 0; i < count; i++) bytes[i] ^= code[i % code.Length];
        return bytes;
    }
}
