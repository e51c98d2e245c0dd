using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Formats;

/// <summary>The one entry point for packing and unpacking; forwards to the installed handler.</summary>
public static class Zip
{
    public static IZipHandler? handler;

    public static byte[] Compress(byte[] bytes)
    {
        if (handler is null)
        {
            Log.Warning("Zip handler is invalid.");
            return bytes;
        }
        return handler.Compress(bytes);
    }

    public static byte[] Decompress(byte[] bytes)
    {
        if (handler is null)
        {
            Log.Warning("Zip handler is invalid.");
            return bytes;
        }
        return handler.Decompress(bytes);
    }
}
