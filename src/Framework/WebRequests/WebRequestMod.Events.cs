/*
 * Payloads for the life of a web request: a start, then either a success or a failure with the
 * same task id. Static Make methods take an instance from the reference pool and fill it, and
 * WebRequestMod fires it. OnRecycle drops the references, so that a pooled instance keeps no body
 * or user data alive. A listener that needs the values later has to copy them out, because a
 * recycled instance is blanked and can be filled for another request.
 */
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.WebRequests;

public sealed partial class WebRequestMod
{
    /// <summary>Fired when a request's first attempt is on its way.</summary>
    public sealed class StartEventArgs : EventArgs<StartEventArgs>
    {
        public int TaskId { get; private set; }
        public string? URI { get; private set; }
        public object? UserData { get; private set; }

        public static StartEventArgs Make(int taskId, string? uri, object? userData)
        {
            var args = Mod.Reference.Acquire<StartEventArgs>();
            args.TaskId = taskId;
            args.URI = uri;
            args.UserData = userData;
            return args;
        }

        /// <summary>
        /// TaskId is left as it was: it holds no reference, and Make overwrites it before the
        /// instance is used again.
        /// </summary>
        public override void OnRecycle()
        {
            URI = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a request answered; the body as bytes or as text, as asked.</summary>
    public sealed class SuccessEventArgs : EventArgs<SuccessEventArgs>
    {
        public int TaskId { get; private set; }
        public string? URI { get; private set; }
        public object? UserData { get; private set; }
        /// <summary>
        /// Null when the request asked for text; Text is null when it asked for bytes.
        /// </summary>
        public byte[]? Bytes { get; private set; }
        public string? Text { get; private set; }

        public static SuccessEventArgs Make(int taskId, string? uri, object? userData, byte[]? bytes, string? text)
        {
            var args = Mod.Reference.Acquire<SuccessEventArgs>();
            args.TaskId = taskId;
            args.URI = uri;
            args.UserData = userData;
            args.Bytes = bytes;
            args.Text = text;
            return args;
        }

        public override void OnRecycle()
        {
            URI = null;
            UserData = null;
            Bytes = null;
            Text = null;
        }
    }

    /// <summary>Fired when a request failed for good.</summary>
    public sealed class FailureEventArgs : EventArgs<FailureEventArgs>
    {
        public int TaskId { get; private set; }
        public string? URI { get; private set; }
        /// <summary>
        /// Either the refusal of the post data or the address with the error of the last attempt.
        /// </summary>
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        public static FailureEventArgs Make(int taskId, string? uri, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<FailureEventArgs>();
            args.TaskId = taskId;
            args.URI = uri;
            args.Message = message;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            URI = null;
            Message = null;
            UserData = null;
        }
    }
}
