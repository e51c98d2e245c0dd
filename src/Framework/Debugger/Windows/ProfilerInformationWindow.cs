namespace Tavrel.Framework.Debugger;

/// <summary>Memory counters: the managed heap and what the process holds from the system.</summary>
public sealed class ProfilerInformationWindow : ScrollableDebuggerWindowBase
{
    const long MbSize = 1024 * 1024;

    protected override void OnDrawScrollableWindow()
    {
        var heap = GC.GetGCMemoryInfo();
        var process = Environment.WorkingSet;
        BeginSection("<b>Profiler Information</b>");
        DrawItem("Supported:", false);
        DrawItem("Enabled:", false);
        DrawItem("Enable Binary Log:", "False");
        DrawItem("Actor Used Size:", Megabytes(GC.GetTotalMemory(false)));
        // The committed size is as of the last collection; the heap holds at least what is in use now.
        DrawItem("Actor Heap Size:", Megabytes(System.Math.Max(heap.TotalCommittedBytes, GC.GetTotalMemory(false))));
        DrawItem("Used Heap Size:", Megabytes(heap.HeapSizeBytes - heap.FragmentedBytes));
        DrawItem("Total Allocated Memory:", Megabytes(GC.GetTotalAllocatedBytes()));
        DrawItem("Total Reserved Memory:", Megabytes(process));
        DrawItem("Total Unused Reserved Memory:", Megabytes(System.Math.Max(0L, process - GC.GetTotalMemory(false))));
        DrawItem("Temp Allocator Size:", Unsupported);
        EndSection();
    }

    static string Megabytes(long bytes) => $"{bytes / (float)MbSize:F3} MB";
}
