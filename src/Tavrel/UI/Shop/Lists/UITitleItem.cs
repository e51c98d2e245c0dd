using Tavrel.Engine.Scene;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The heading of one group of a shop list; the list drives it like its cells.</summary>
public abstract class UITitleItem : Behaviour
{
    public UiText? m_name, m_message;

    public abstract void OnInit(object? data);

    public abstract void OnOpen();

    public abstract void OnClose();

    public abstract void OnRelease();

    public abstract void OnRefresh();

    /// <summary>Shows the heading's texts, each where the template has one.</summary>
    public void SetData(string name, string message)
    {
        if (m_name is not null) m_name.Content = name;
        if (m_message is not null) m_message.Content = message;
    }
}
