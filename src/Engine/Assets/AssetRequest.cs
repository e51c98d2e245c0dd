using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>
/// A load or unload in flight. It completes on the main thread at the start of a later frame, never inside the call
/// that made it; a routine can wait for it, or a callback can be attached. <see cref="Result"/> is null on failure.
/// </summary>
public class AssetRequest<T> : IWaitable where T : class
{
    Action<T?>? completed;

    internal AssetRequest(string key) => Key = key;

    public string Key { get; }

    public bool IsDone { get; private set; }

    public T? Result { get; private set; }

    /// <summary>Why it failed, when it did; empty otherwise.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Calls <paramref name="callback"/> on completion, or at once if the request already completed.</summary>
    public AssetRequest<T> OnComplete(Action<T?> callback)
    {
        if (IsDone) callback(Result);
        else completed += callback;
        return this;
    }

    internal void Complete(T? result, string error = "")
    {
        if (IsDone) return;
        IsDone = true;
        Result = result;
        Error = error;
        var callbacks = completed;
        completed = null;
        if (callbacks is null) return;
        foreach (var callback in callbacks.GetInvocationList())
        {
            try
            {
                ((Action<T?>)callback)(result);
            }
            catch (Exception exception)
            {
                Diagnostics.Logger.Exception(exception, $"Completion of '{Key}'");
            }
        }
    }
}
