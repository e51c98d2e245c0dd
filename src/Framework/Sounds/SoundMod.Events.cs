using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Sounds;

public sealed partial class SoundMod
{
    /// <summary>Fired by the sound module when a loaded clip started on an agent.</summary>
    public sealed class PlaySuccessEventArgs : EventArgs<PlaySuccessEventArgs>
    {
        public int SoundId { get; private set; }
        public string? AssetName { get; private set; }
        public SoundAgent? SoundAgent { get; private set; }
        public IHearable? Hearable { get; private set; }
        public object? UserData { get; private set; }

        public static PlaySuccessEventArgs Make(int soundId, string? assetName, SoundAgent? soundAgent, IHearable? hearable, object? userData)
        {
            var args = Mod.Reference.Acquire<PlaySuccessEventArgs>();
            args.SoundId = soundId;
            args.AssetName = assetName;
            args.SoundAgent = soundAgent;
            args.Hearable = hearable;
            args.UserData = userData;
            return args;
        }

        // The sound id stays for the next Make to overwrite.
        public override void OnRecycle()
        {
            AssetName = null;
            SoundAgent = null;
            Hearable = null;
            UserData = null;
        }
    }

    /// <summary>Fired by the sound module when a clip failed to load, or no agent could take it.</summary>
    public sealed class PlayFailureEventArgs : EventArgs<PlayFailureEventArgs>
    {
        public int SoundId { get; private set; }
        public string? AssetName { get; private set; }
        public string? GroupName { get; private set; }
        public PlaySoundParams? PlaySoundParams { get; private set; }
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        public static PlayFailureEventArgs Make(int soundId, string? assetName, string? groupName, PlaySoundParams? playSoundParams, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<PlayFailureEventArgs>();
            args.SoundId = soundId;
            args.AssetName = assetName;
            args.GroupName = groupName;
            args.PlaySoundParams = playSoundParams;
            args.Message = message;
            args.UserData = userData;
            return args;
        }

        // The sound id stays for the next Make to overwrite.
        public override void OnRecycle()
        {
            AssetName = null;
            GroupName = null;
            PlaySoundParams = null;
            Message = null;
            UserData = null;
        }
    }
}
