using System.Text;
using Tavrel.Engine.Assets;

namespace Tavrel.Framework.Resources;

/// <summary>Reads a loaded text asset, whichever form the resource module hands out: content object, the engine's text asset, bytes or text.</summary>
public static class TextAssets
{
    public static byte[]? BytesOf(object? asset) => asset switch
    {
        ITextContent content => content.Bytes,
        TextAsset textAsset => textAsset.Bytes,
        byte[] bytes => bytes,
        string text => Encoding.UTF8.GetBytes(text),
        _ => null,
    };

    public static string? TextOf(object? asset) => asset switch
    {
        ITextContent content => content.Text,
        TextAsset textAsset => textAsset.Text,
        byte[] bytes => Encoding.UTF8.GetString(bytes),
        string text => text,
        _ => null,
    };
}
