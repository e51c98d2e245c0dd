namespace Tavrel.Services.Cloud;

/// <summary>The remote tunables of the screen interstitials; a member the text leaves out keeps its default.</summary>
[Serializable]
public sealed class CloudConfigData
{
    public int m_PluginAdId;
    public int m_PluginAdProtectedTime = 120;
    public int m_pluginAdCDTime = 30;
    public int m_isOpenScreenPlugin = 1;
}
