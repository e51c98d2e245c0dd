using Tavrel.Core.My;
using Tavrel.Services.Bridge;

namespace Tavrel.Services.Cloud;

/// <summary>
/// Typed reads of the cloud configuration that the platform SDK fetched, addressed by function number, section and
/// key. Reads answer at once, before the fetch too, with the caller's default when the platform has nothing.
/// </summary>
public sealed class CloudConfigHelper : Singleton<CloudConfigHelper>
{
    /// <summary>The JSON text of the screen-interstitial tunables; empty when none.</summary>
    public string TextConfig1 =>
        GetCloudConfigString(FunctionType.GameConfig_IOS, SelectionType.clould_gamecommon_config, CloudConfigKey.gamecommon_config, "");

    public string GetCloudConfigString(FunctionType func, SelectionType section, CloudConfigKey key, string defaultValue) =>
        OrvaneSDKUtils.getStringValue((int)func, section.ToString(), key.ToString(), defaultValue);

    public int GetCloudConfigInt(FunctionType func, SelectionType section, CloudConfigKey key, int defaultValue) =>
        OrvaneSDKUtils.getIntValue((int)func, section.ToString(), key.ToString(), defaultValue);

    public long GetCloudConfigLong(FunctionType func, SelectionType section, CloudConfigKey key, long defaultValue) =>
        OrvaneSDKUtils.getLongValue((int)func, section.ToString(), key.ToString(), defaultValue);

    public bool GetCloudConfigBoolean(FunctionType func, SelectionType section, CloudConfigKey key, bool defaultValue) =>
        OrvaneSDKUtils.getBooleanValue((int)func, section.ToString(), key.ToString(), defaultValue);

    public double GetCloudConfigDouble(FunctionType func, SelectionType section, CloudConfigKey key, double defaultValue) =>
        OrvaneSDKUtils.getDoubleValue((int)func, section.ToString(), key.ToString(), defaultValue);

    public void PullCloudConfigDataWithLanguage(string lan) => OrvaneSDKUtils.PullCloudConfigData(lan);
}
