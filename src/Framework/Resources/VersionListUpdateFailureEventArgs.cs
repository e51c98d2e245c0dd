using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when the version file download failed or its CRC differed.</summary>
public sealed class VersionListUpdateFailureEventArgs : EventArgs<VersionListUpdateFailureEventArgs>
{
    public string? Uri { get; private set; }
    public string? Message { get; private set; }

    public static VersionListUpdateFailureEventArgs Make(string? uri, string? message)
    {
        var args = Mod.Reference.Acquire<VersionListUpdateFailureEventArgs>();
        args.Uri = uri;
        args.Message = message;
        return args;
    }

    // Numbers are left for the next Make to overwrite.
    public override void OnRecycle()
    {
        Uri = null;
        Message = null;
    }
}
