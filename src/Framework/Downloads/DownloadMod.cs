/*
 * Runs downloads as pooled Task objects held in one list. AddTask checks its arguments, fills a
 * task and starts it; the task makes the directory, sends the request, joins the list and fires
 * the start event. Tick then reports progress for the tasks in the list, and OnCompleted ends a
 * task with a success event, sends it again, or fails it. An ended task leaves the list and goes
 * back to the pool, so callers are given only its id.
 */
using Tavrel.Engine.Net;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;

namespace Tavrel.Framework.Downloads;

/// <summary>
/// Fetches remote files with an HTTP GET straight into local files, with a time-out per attempt and a budget of
/// immediate retries, and reports start, progress every frame, success and failure as queued events. Callers tell
/// their downloads apart by the user data they gave.
/// </summary>
public sealed partial class DownloadMod : Mod
{
    /// <summary>
    /// Default seconds per attempt for overloads without a time-out; a task copies the value, so a
    /// later change affects only new tasks.
    /// </summary>
    public float timeout = 120f;
    /// <summary>
    /// Default number of retries after the first attempt, so 5 allows up to six requests.
    /// </summary>
    public int retryCount = 5;

    // The running tasks in start order; each reports its progress once a frame.
    readonly List<Task> running = [];

    protected override void OnRegister() => Register(ModSlot.Download, this);

    public int RunningCount => running.Count;

    public int AddTask(string? path, string? uri, object? userData) => AddTask(path, uri, timeout, retryCount, userData);

    public int AddTask(string? path, string? uri, int retries, object? userData) => AddTask(path, uri, timeout, retries, userData);

    public int AddTask(string? path, string? uri, float timeoutSeconds, object? userData) => AddTask(path, uri, timeoutSeconds, retryCount, userData);

    /// <summary>
    /// Returns -1 and fires no event for an empty path or address. Otherwise the result is a real
    /// id even when the start fails, and that failure is reported by the event.
    /// </summary>
    public int AddTask(string? path, string? uri, float timeoutSeconds, int retries, object? userData)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warning("path is invalid.");
            return Task.invalidId;
        }
        if (string.IsNullOrEmpty(uri))
        {
            Log.Warning("uri is invalid.");
            return Task.invalidId;
        }
        var task = Reference.Acquire<Task>();
        task.Fill(this, path, uri, timeoutSeconds, retries, userData);
        // Read before Start, which can fail at once and recycle the task, after which another use
        // could change its Id.
        var id = task.Id;
        task.Start();
        return id;
    }

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        for (var i = 0; i < running.Count; i++) running[i].ReportProgress();
    }

    /// <summary>One download: its attempts, its retry count and its caller's data, back in the reference pool at the end.</summary>
    public sealed class Task : IRecyclable
    {
        public const int invalidId = -1;

        /// <summary>
        /// Shared by all tasks and raised at each Fill, so a pooled task gets a new id for each
        /// use; the first is 0, clear of invalidId.
        /// </summary>
        static int nextId;

        DownloadMod? downloadMod;
        /// <summary>
        /// Null when no request is under way, which keeps ReportProgress silent.
        /// </summary>
        HttpRequest? operation;
        int retries;
        string path = "";
        string uri = "";
        float timeout;
        int retryCount;
        object? userData;

        public int Id { get; private set; }

        internal void Fill(DownloadMod owner, string localPath, string address, float timeoutSeconds, int retryBudget, object? data)
        {
            Id = nextId++;
            retries = 0;
            downloadMod = owner;
            path = localPath;
            uri = address;
            timeout = timeoutSeconds;
            retryCount = retryBudget;
            userData = data;
        }

        internal void Start()
        {
            // A path with no directory part is refused: "data.bin" gives an empty string here, and
            // a root such as "/" gives null.
            var directory = Path.GetDirectoryName(path);
            if (string.IsNullOrEmpty(directory))
            {
                Fail("Create download directory failed.");
                return;
            }
            try
            {
                Directory.CreateDirectory(directory);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Fail("Create download directory failed.");
                return;
            }
            Send();
            downloadMod!.running.Add(this);
            Event.Fire(downloadMod, StartEventArgs.Make(Id, path, uri, userData));
        }

        void Send()
        {
            // Whole seconds, truncated, as the HTTP client takes them.
            operation = HttpRequest.Download(uri, path);
            operation.TimeoutSeconds = (int)timeout;
            operation.Send(OnCompleted);
        }

        internal void ReportProgress()
        {
            if (operation is not null) Event.Fire(downloadMod, UpdateEventArgs.Make(Id, path, uri, operation.ReceivedBytes, operation.Progress, userData));
        }

        void OnCompleted(HttpRequest request)
        {
            operation = null;
            if (request.Error is null)
            {
                // The owner and the event are taken before Recycle, because OnRecycle clears
                // downloadMod, path, uri and userData.
                var owner = downloadMod!;
                owner.running.Remove(this);
                var success = SuccessEventArgs.Make(Id, path, uri, request.ReceivedBytes, userData);
                Reference.Recycle(this);
                Event.Fire(owner, success);
                return;
            }
            // With retryCount 5, failures one to five see before as 0 to 4 and send again; the
            // sixth sees 5 and fails the task.
            var before = retries++;
            if (before < retryCount)
            {
                Log.Warning($"Web request {uri} failed with error '{request.Error}', retrying ({retries}/{retryCount})...");
                Send();
                return;
            }
            Fail($"Unable to download from url {uri}, result='{request.Error}'");
        }

        void Fail(string message)
        {
            var owner = downloadMod!;
            // Finds nothing to remove when Start failed before the task joined the list; Remove
            // then just returns false.
            owner.running.Remove(this);
            var failure = FailureEventArgs.Make(Id, path, uri, message, userData);
            Reference.Recycle(this);
            Event.Fire(owner, failure);
        }

        public void OnRecycle()
        {
            userData = null;
            downloadMod = null;
            operation = null;
            path = "";
            uri = "";
        }
    }
}
