namespace Tavrel.Framework.UI;

/// <summary>A loaded form waiting in its group to open, with the open request's user data.</summary>
public sealed class UIFormOpenCacheData(UIForm form, object? userData)
{
    public UIForm Form { get; } = form;

    public object? UserData { get; } = userData;
}
