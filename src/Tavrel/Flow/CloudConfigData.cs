namespace Tavrel.Flow;

/// <summary>
/// The cloud configuration of the screen ads, as JSON keyed by field name; a member the text lacks keeps its default.
/// </summary>
public sealed class CloudConfigData
{
    public int m_PluginAdId;
    public int m_PluginAdProtectedTime = 120;
    public int m_pluginAdCDTime = 30;
    public int m_isOpenScreenPlugin = 1;
}
