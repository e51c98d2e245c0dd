namespace Tavrel.Engine.Net;

/// <summary>What a request sends.</summary>
public enum HttpBodyKind
{
    /// <summary>A GET, of a web address or a local file address.</summary>
    None = 0,

    /// <summary>A POST of URL-encoded form fields.</summary>
    Form = 1,

    /// <summary>A POST of text with a content type of the caller's.</summary>
    Text = 2,
}
