/*
 * Carries what happened on a network channel to event listeners, as five kinds of pooled payload.
 * Each has a static Make that acquires an instance from Mod.Reference, fills it and returns it,
 * ready for NetworkMod.Raise to fire. Setters are private, so values change only through Make and
 * OnRecycle. OnRecycle drops the object references, so an instance waiting for reuse keeps no
 * channel or caller data alive. A listener that needs a value later must copy it out, because a
 * recycled instance can come back describing another event.
 */
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Network;

public sealed partial class NetworkMod
{
    /// <summary>Fired when a channel's connect completed.</summary>
    public sealed class ConnectedEventArgs : EventArgs<ConnectedEventArgs>
    {
        public INetworkChannel? Channel { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// Both properties are assigned on every call, since the acquired instance may have served
        /// an earlier event. The user data is passed on as the same reference, and null is accepted
        /// for either argument.
        /// </summary>
        public static ConnectedEventArgs Make(INetworkChannel? channel, object? userData)
        {
            var args = Mod.Reference.Acquire<ConnectedEventArgs>();
            args.Channel = channel;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            Channel = null;
            UserData = null;
        }
    }

    /// <summary>Fired when an open socket of a channel closed.</summary>
    public sealed class ClosedEventArgs : EventArgs<ClosedEventArgs>
    {
        public INetworkChannel? Channel { get; private set; }

        public static ClosedEventArgs Make(INetworkChannel? channel)
        {
            var args = Mod.Reference.Acquire<ClosedEventArgs>();
            args.Channel = channel;
            return args;
        }

        public override void OnRecycle()
        {
            Channel = null;
        }
    }

    /// <summary>Fired when heart beats went out without a packet coming back.</summary>
    public sealed class MissHeartBeatEventArgs : EventArgs<MissHeartBeatEventArgs>
    {
        public INetworkChannel? Channel { get; private set; }
        public int MissCount { get; private set; }

        public static MissHeartBeatEventArgs Make(INetworkChannel? channel, int missCount)
        {
            var args = Mod.Reference.Acquire<MissHeartBeatEventArgs>();
            args.Channel = channel;
            args.MissCount = missCount;
            return args;
        }

        /// <summary>
        /// Only the reference needs dropping here. MissCount keeps its last number until Make
        /// overwrites it: after a payload with 3 misses, the next Make with 1 leaves 1.
        /// </summary>
        public override void OnRecycle()
        {
            Channel = null;
        }
    }

    /// <summary>Fired when a channel failed.</summary>
    public sealed class ErrorEventArgs : EventArgs<ErrorEventArgs>
    {
        public INetworkChannel? Channel { get; private set; }
        public NetworkErrorCode ErrorCode { get; private set; }
        public string? Message { get; private set; }

        public static ErrorEventArgs Make(INetworkChannel? channel, NetworkErrorCode errorCode, string? message)
        {
            var args = Mod.Reference.Acquire<ErrorEventArgs>();
            args.Channel = channel;
            args.ErrorCode = errorCode;
            args.Message = message;
            return args;
        }

        /// <summary>
        /// ErrorCode is a plain value that holds nothing alive, so it stays as it was until the
        /// next Make sets it.
        /// </summary>
        public override void OnRecycle()
        {
            Channel = null;
            Message = null;
        }
    }

    /// <summary>Fired when the channel proxy handed back error data.</summary>
    public sealed class CustomErrorEventArgs : EventArgs<CustomErrorEventArgs>
    {
        public INetworkChannel? Channel { get; private set; }
        public object? ErrorData { get; private set; }

        public static CustomErrorEventArgs Make(INetworkChannel? channel, object? errorData)
        {
            var args = Mod.Reference.Acquire<CustomErrorEventArgs>();
            args.Channel = channel;
            args.ErrorData = errorData;
            return args;
        }

        /// <summary>
        /// ErrorData can be any object, so keeping it here would hold it in memory for as long as
        /// the instance sits unused.
        /// </summary>
        public override void OnRecycle()
        {
            Channel = null;
            ErrorData = null;
        }
    }
}
