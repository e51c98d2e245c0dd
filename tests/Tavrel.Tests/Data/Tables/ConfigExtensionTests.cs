/*
 * Checks that loading a configuration with an empty name ends in a logged warning and no asset
 * request, while a real name is expanded to its full text asset path before the asset component is
 * asked.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Config;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Data.Tables;

public sealed class ConfigExtensionTests : FlowTest
{
    [Fact]
    public void A_named_configuration_is_asked_of_the_configuration_module_and_an_empty_name_of_nobody()
    {
        var assets = Root.AddComponent<AssetsTwin>();
        var config = Root.AddComponent<ConfigMod>();

        config.LoadConfig("", null);
        Assert.True(WasLogged(LogLevel.Warning, "Config name is invalid."));
        Assert.Empty(assets.Requested);

        config.LoadConfig("Tuning", null);
        Assert.Equal(["Assets/GamePlay/_Resources/Configs/Tuning.txt"], assets.Requested);
    }
}
