namespace Tavrel.UI.Pages;

/// <summary>What the help page shows: a title and a page of text.</summary>
public sealed class CommonHelpData
{
    public string Title = "";
    public string Content = "";
}
