using SDL;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// The clipboard and the browser through SDL, and the facts only SDL knows (the preferred locale). The clipboard
/// needs SDL's video subsystem, which the window starts; before that it reads empty and writes nothing.
/// </summary>
public sealed unsafe class SdlSystemServices : ISystemServices
{
    public string GetClipboardText() => SDL3.SDL_HasClipboardText() ? SDL3.SDL_GetClipboardText() ?? "" : "";

    public void SetClipboardText(string text)
    {
        if (!SDL3.SDL_SetClipboardText(text ?? "")) Logger.Warning($"The clipboard refused the text: {SDL3.SDL_GetError()}");
    }

    public bool OpenUrl(string url)
    {
        if (SDL3.SDL_OpenURL(url)) return true;
        Logger.Warning($"Could not open '{url}': {SDL3.SDL_GetError()}");
        return false;
    }

    /// <summary>
    /// Hands SDL's services, the system's preferred language and the primary display's density to
    /// <see cref="DeviceInfo"/>. Call it once the window's video subsystem runs.
    /// </summary>
    public static void Install()
    {
        DeviceInfo.Services = new SdlSystemServices();
        var language = PreferredLanguage();
        if (language != SystemLanguage.Unknown) DeviceInfo.SystemLanguage = language;
        var display = SDL3.SDL_GetPrimaryDisplay();
        var scale = display == 0 ? 0f : SDL3.SDL_GetDisplayContentScale(display);
        if (scale > 0f) DeviceInfo.Dpi = DeviceInfo.DefaultDpi * scale;
    }

    static SystemLanguage PreferredLanguage()
    {
        var count = 0;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales == null) return SystemLanguage.Unknown;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var locale = locales[i];
                if (locale == null || locale->language == null) continue;
                var tag = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)locale->language) ?? "";
                if (locale->country != null) tag += "_" + System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)locale->country);
                var language = Languages.FromLocale(tag);
                if (language != SystemLanguage.Unknown) return language;
            }
            return SystemLanguage.Unknown;
        }
        finally
        {
            SDL3.SDL_free(locales);
        }
    }
}
