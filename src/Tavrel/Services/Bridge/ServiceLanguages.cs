using Tavrel.Engine.Platform;
using Tavrel.Framework.Modules;

namespace Tavrel.Services.Bridge;

/// <summary>The language the services tell the platform: the localization module's, else the system's.</summary>
static class ServiceLanguages
{
    public static SystemLanguage Current => Mod.Get(ModSlot.Localization) is Framework.Localization.LocalizationMod localization
        ? localization.Language
        : DeviceInfo.SystemLanguage;
}
