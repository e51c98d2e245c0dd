namespace Tavrel.Engine.Platform;

/// <summary>
/// Collects what a large load left behind (a scene's tables read, a song decoded, pools filled) while its loading
/// form still shows, and gives the freed memory back to the system. The collection compacts the large objects too,
/// so the run or menu that follows starts with the collector's budgets fresh and makes no full collection of its own.
/// The managed collector returns its own pages; the C heap (the GL driver's shader compiles, the font rasteriser)
/// keeps what it freed resident until asked, and a driver's shader compiler its code, which the host knows how to let go.
/// </summary>
public static class LoadingGarbage
{
    /// <summary>Gives the native side's idle memory back to the system; set by a host that has some to give.</summary>
    public static Action? ReleaseNativeHeap { get; set; }

    public static void Collect()
    {
        // The native side first, so that what finding its idle memory makes is collected with the rest.
        ReleaseNativeHeap?.Invoke();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
