/*
 * Defines the four event payloads that a download task raises: start, update, success and failure.
 * Each Make takes an instance from the reference pool, fills its properties and returns it, and
 * the task then passes it to Event.Fire. OnRecycle drops the object references, so that a pooled
 * instance does not keep strings or caller data alive. The setters are private, so a handler can
 * read a payload but not replace its values.
 */
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Downloads;

public sealed partial class DownloadMod
{
    /// <summary>Fired when a download's first request is on its way.</summary>
    public sealed class StartEventArgs : EventArgs<StartEventArgs>
    {
        /// <summary>
        /// Equals the id that AddTask returned, so a handler can match the event to its request.
        /// </summary>
        public int TaskId { get; private set; }
        public string? Path { get; private set; }
        public string? URI { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// Make must set each property, since a reused instance still holds its old TaskId:
        /// OnRecycle clears references only.
        /// </summary>
        public static StartEventArgs Make(int taskId, string? path, string? uri, object? userData)
        {
            var args = Mod.Reference.Acquire<StartEventArgs>();
            args.TaskId = taskId;
            args.Path = path;
            args.URI = uri;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            Path = null;
            URI = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a download progressed (once a frame while an attempt runs).</summary>
    public sealed class UpdateEventArgs : EventArgs<UpdateEventArgs>
    {
        public int TaskId { get; private set; }
        public string? Path { get; private set; }
        public string? URI { get; private set; }
        /// <summary>
        /// Bytes received in the current attempt, since the count is read from the running request
        /// and a retry makes a new one.
        /// </summary>
        public ulong Length { get; private set; }
        public float Progress { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// Taken once a frame for each task with a request under way, while the other payloads are
        /// taken at most once per task.
        /// </summary>
        public static UpdateEventArgs Make(int taskId, string? path, string? uri, ulong length, float progress, object? userData)
        {
            var args = Mod.Reference.Acquire<UpdateEventArgs>();
            args.TaskId = taskId;
            args.Path = path;
            args.URI = uri;
            args.Length = length;
            args.Progress = progress;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            Path = null;
            URI = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a download is complete.</summary>
    public sealed class SuccessEventArgs : EventArgs<SuccessEventArgs>
    {
        public int TaskId { get; private set; }
        public string? Path { get; private set; }
        public string? URI { get; private set; }
        /// <summary>
        /// Received bytes of the attempt that succeeded; failed attempts are not added in.
        /// </summary>
        public ulong Length { get; private set; }
        public object? UserData { get; private set; }

        public static SuccessEventArgs Make(int taskId, string? path, string? uri, ulong length, object? userData)
        {
            var args = Mod.Reference.Acquire<SuccessEventArgs>();
            args.TaskId = taskId;
            args.Path = path;
            args.URI = uri;
            args.Length = length;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            Path = null;
            URI = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a download failed for good.</summary>
    public sealed class FailureEventArgs : EventArgs<FailureEventArgs>
    {
        public int TaskId { get; private set; }
        public string? Path { get; private set; }
        public string? URI { get; private set; }
        /// <summary>
        /// Either the fixed text for a directory that could not be made, or a text with the address
        /// and the request's error.
        /// </summary>
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        public static FailureEventArgs Make(int taskId, string? path, string? uri, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<FailureEventArgs>();
            args.TaskId = taskId;
            args.Path = path;
            args.URI = uri;
            args.Message = message;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            Path = null;
            URI = null;
            Message = null;
            UserData = null;
        }
    }
}
