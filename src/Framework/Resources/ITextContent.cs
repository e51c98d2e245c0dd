namespace Tavrel.Framework.Resources;

/// <summary>A loaded text asset as its raw bytes and as UTF-8 text: tables read the one, dictionaries the other.</summary>
public interface ITextContent
{
    byte[] Bytes { get; }

    string Text { get; }
}
