using Tavrel.Desktop.Audio;
using Tavrel.Desktop.Platform;
using Tavrel.Desktop.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Time;
using Tavrel.Flow;

namespace Tavrel.Desktop.Hosting;

/// <summary>
/// The desktop's services behind the engine's interfaces: the sound device, the system's fonts and the SVG icons,
/// the clipboard and the language. Without a sound card the game plays on silently.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    readonly DesktopHost host;
    readonly SdlAudioDevice? audio;

    DesktopPlatform(DesktopHost host)
    {
        this.host = host;
        SdlSystemServices.Install();
        DesktopText.Install(host.PixelsPerLogicalPixel);
        host.Resized += DesktopText.Install;
        audio = SdlAudioDevice.TryOpen();
        Mixer.Sink = audio;
        // The game's steps keep the card's time, which the music is heard in.
        if (audio is not null) host.FollowClock(audio.Clock, isSound: true);
    }

    /// <summary>Connects the desktop's services and starts the game from the content beside the program.</summary>
    public static DesktopPlatform StartGame(DesktopHost host)
    {
        var platform = new DesktopPlatform(host);
        GameBoot.Start(AssetStore.DefaultContentFolder);
        return platform;
    }

    /// <summary>Connects everything; dispose it before the host.</summary>
    public static DesktopPlatform Start(DesktopHost host) => new(host);

    public void Dispose()
    {
        host.Resized -= DesktopText.Install;
        Mixer.Sink = null;
        if (audio is not null) host.FollowClock(FrameTime.Clock);
        audio?.Dispose();
    }
}
