/*
 * The shorter AddTask overloads fill in defaults and end in the full one, which takes a Task from
 * the reference pool, fills it, sends it and fires the start event. The task then drives itself:
 * OnCompleted fires the success event, sends again or calls Fail. Before its ending event is fired
 * the task goes back to the pool, so events carry the values and callers keep only the id.
 */
using System.Text;
using Tavrel.Engine.Net;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;

namespace Tavrel.Framework.WebRequests;

/// <summary>
/// Sends one HTTP request per task (a GET, or a POST of text, bytes or a form) with no-cache headers, a time-out per
/// attempt and immediate retries, and hands back the whole body as bytes or text in a queued event.
/// </summary>
public sealed partial class WebRequestMod : Mod
{
    /// <summary>
    /// Seconds per attempt. Read when a task is added, so a change leaves tasks already added
    /// alone.
    /// </summary>
    public float timeout = 120f;
    /// <summary>
    /// Retries after the first attempt: 5 allows six attempts in all.
    /// </summary>
    public int retryCount = 5;

    protected override void OnRegister() => Register(ModSlot.WebRequest, this);

    public int AddTask(string? uri, object? postData, bool isBytes, object? userData) => AddTask(uri, postData, isBytes, timeout, retryCount, userData);

    public int AddTask(string? uri, object? postData, bool isBytes, float timeoutSeconds, object? userData) => AddTask(uri, postData, isBytes, timeoutSeconds, retryCount, userData);

    /// <summary>
    /// The type of the fourth argument picks the overload: 30 means thirty retries, while 30f is a
    /// time-out of thirty seconds.
    /// </summary>
    public int AddTask(string? uri, object? postData, bool isBytes, int retries, object? userData) => AddTask(uri, postData, isBytes, timeout, retries, userData);

    public int AddTask(string? uri, object? postData, bool isBytes, float timeoutSeconds, int retries, object? userData)
    {
        // No event follows a missing address, so the returned -1 is the caller's only answer.
        if (string.IsNullOrEmpty(uri))
        {
            Log.Warning("Web request uri is invalid.");
            return Task.invalidId;
        }
        var task = Reference.Acquire<Task>();
        task.Fill(this, uri, postData, isBytes, timeoutSeconds, retries, userData);
        // Copied now because the task may be back in the pool, or refilled, before this method
        // returns.
        var id = task.Id;
        var sent = task.Send();
        // Fired even when nothing was sent, so a failure for bad post data still follows a start.
        Event.Fire(this, StartEventArgs.Make(id, uri, userData));
        // Post data of an unknown kind is never sent; the caller still hears how the request ended.
        if (!sent) task.Fail("The post data is invalid.");
        return id;
    }

    /// <summary>One request and its retries; back in the reference pool when it ends.</summary>
    public sealed class Task : IRecyclable
    {
        public const int invalidId = -1;

        static int nextId;

        WebRequestMod? webRequestMod;
        int retries;
        string uri = "";
        bool isBytes;
        float timeout;
        int retryCount;
        object? postData;
        object? userData;

        public int Id { get; private set; }

        internal void Fill(WebRequestMod owner, string address, object? data, bool asBytes, float timeoutSeconds, int retryBudget, object? callerData)
        {
            Id = nextId++;
            webRequestMod = owner;
            uri = address;
            postData = data;
            isBytes = asBytes;
            timeout = timeoutSeconds;
            retryCount = retryBudget;
            userData = callerData;
            retries = 0;
        }

        /// <summary>Sends one attempt; false when the post data is of a kind that can't be sent.</summary>
        internal bool Send()
        {
            HttpRequest request;
            switch (postData)
            {
                case null:
                    request = HttpRequest.Get(uri);
                    break;
                case byte[] bytes:
                    request = PostText(Encoding.UTF8.GetString(bytes));
                    break;
                case string text:
                    request = PostText(text);
                    break;
                case HttpForm form:
                    request = HttpRequest.PostForm(uri, form);
                    break;
                default:
                    Log.Warning("The post data is invalid.");
                    return false;
            }
            request.SetHeader("Cache-Control", "max-age=0, no-cache, no-store");
            request.SetHeader("Pragma", "no-cache");
            // The cast drops the fraction: 2.9 becomes 2.
            request.TimeoutSeconds = (int)timeout;
            request.Send(OnCompleted);
            return true;
        }

        /// <summary>
        /// Escapes the whole text, separators included: a=1&amp;b=2 is passed on as a%3D1%26b%3D2.
        /// </summary>
        HttpRequest PostText(string text) => HttpRequest.PostText(uri, Uri.EscapeDataString(text), "application/x-www-form-urlencoded");

        void OnCompleted(HttpRequest request)
        {
            if (request.Error is null)
            {
                var owner = webRequestMod!;
                // Built before Recycle, which clears the address and user data it needs.
                var success = SuccessEventArgs.Make(Id, uri, userData, isBytes ? request.Bytes : null, isBytes ? null : request.Text);
                Reference.Recycle(this);
                Event.Fire(owner, success);
                return;
            }
            // The count is compared as it was before this failure: with a budget of 2, the first
            // two errors see 0 and 1 and send again, the third sees 2 and fails.
            var before = retries++;
            if (before < retryCount)
            {
                Log.Warning($"Web request {uri} failed with error '{request.Error}', retrying ({retries}/{retryCount})...");
                // The result can be ignored: the post data is unchanged and its kind was accepted
                // by the first attempt.
                Send();
                return;
            }
            Fail($"Unable to request from uri {uri}, result='{request.Error}'");
        }

        internal void Fail(string message)
        {
            var owner = webRequestMod!;
            var failure = FailureEventArgs.Make(Id, uri, message, userData);
            Reference.Recycle(this);
            Event.Fire(owner, failure);
        }

        /// <summary>
        /// The remaining fields hold no references and are rewritten by Fill.
        /// </summary>
        public void OnRecycle()
        {
            uri = "";
            webRequestMod = null;
            postData = null;
            userData = null;
        }
    }
}
