namespace Tavrel.Services.Cloud;

/// <summary>The request with which a form opens the screen interstitial form.</summary>
public sealed class PluginAdData
{
    /// <summary>The source id of the offering place; the ScreenPluginsAd row is this plus the start id.</summary>
    public int PluginId = -1;

    public bool Tutorial;

    /// <summary>Run when the interstitial form closes.</summary>
    public Action? EndHandler;
}
