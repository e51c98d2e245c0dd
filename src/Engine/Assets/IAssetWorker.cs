namespace Tavrel.Engine.Assets;

/// <summary>Where file reading and checking run: a pool thread in the game, the calling thread in tests and headless runs.</summary>
public interface IAssetWorker
{
    void Run(Action work);
}

/// <summary>Reads on the thread pool so that a load never stalls a frame.</summary>
public sealed class BackgroundAssetWorker : IAssetWorker
{
    public void Run(Action work) => ThreadPool.QueueUserWorkItem(static w => ((Action)w!)(), work);
}

/// <summary>
/// Reads at once on the calling thread. Results are still handed out in a later frame, so the order of events is the
/// same as with the background worker, and a headless run is repeatable frame for frame.
/// </summary>
public sealed class InlineAssetWorker : IAssetWorker
{
    public void Run(Action work) => work();
}
