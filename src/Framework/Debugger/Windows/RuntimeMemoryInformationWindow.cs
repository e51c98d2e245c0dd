/*
 * Takes a snapshot of the loaded objects of type T and shows it until the next one is taken.
 * TakeSample has LoadedObjects.Collect fill the found list, turns each entry into a Sample, sorts
 * them, marks repeats and builds the summary; drawing then only reads those results. Sorting has
 * to come before marking, since repeats are found by comparing neighbours. Name, type and size are
 * stored at sampling time, so later changes to an object do not alter its row.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// The loaded objects of one kind, sampled on request: how many, how much memory their data holds, and which look
/// like duplicates (same name, type and size), largest first.
/// </summary>
public sealed class RuntimeMemoryInformationWindow<T> : ScrollableDebuggerWindowBase where T : EngineObject
{
    /// <summary>
    /// Limits the rows drawn, not the sample: with 1000 objects the first 300 are listed while the
    /// summary counts all 1000.
    /// </summary>
    const int ShowSampleCount = 300;
    const float TypeWidth = 240f;
    const float SizeWidth = 80f;

    /// <summary>One sampled object.</summary>
    public sealed class Sample(string name, string type, long size)
    {
        public string Name { get; } = name;
        public string Type { get; } = type;
        public long Size { get; } = size;
        public bool Highlight { get; set; }
    }

    readonly List<Sample> _samples = [];
    readonly List<(T Object, long Size)> found = [];
    readonly string kind = typeof(T).Name;
    /// <summary>
    /// MinValue means no sample was taken yet, and the window then shows a prompt in place of
    /// results.
    /// </summary>
    DateTime _sampleTime = DateTime.MinValue;
    long _sampleSize;
    long _duplicateSampleSize;
    int _duplicateSimpleCount;
    string summary = "";

    public IReadOnlyList<Sample> Samples => _samples;

    public int DuplicateCount => _duplicateSimpleCount;

    protected override void OnDrawScrollableWindow()
    {
        BeginSection($"<b>{kind} Runtime Memory Information</b>");
        if (Gui.Button($"Take Sample for {kind}", height: 30f)) TakeSample();
        if (_sampleTime == DateTime.MinValue)
        {
            Gui.Label($"<b>Please take sample for {kind} first.</b>");
            EndSection();
            return;
        }
        Gui.Label(summary);
        if (_samples.Count > 0)
        {
            Row($"<b>{kind} Name</b>", "<b>Type</b>", "<b>Size</b>");
            for (var i = 0; i < _samples.Count && i < ShowSampleCount; i++)
            {
                var sample = _samples[i];
                var size = InformationFormat.GetSizeString(sample.Size);
                if (sample.Highlight) Row($"<color=yellow>{sample.Name}</color>", $"<color=yellow>{sample.Type}</color>", $"<color=yellow>{size}</color>");
                else Row(sample.Name, sample.Type, size);
            }
        }
        EndSection();
    }

    static void Row(string name, string type, string size)
    {
        Gui.BeginHorizontal();
        Gui.Label(name, expandWidth: true);
        Gui.Label(type, TypeWidth);
        Gui.Label(size, SizeWidth);
        Gui.EndHorizontal();
    }

    /// <summary>Walks the loaded objects of the kind once, sorts them largest first and marks repeats.</summary>
    public void TakeSample()
    {
        _sampleTime = DateTime.Now;
        _sampleSize = _duplicateSampleSize = 0;
        _duplicateSimpleCount = 0;
        _samples.Clear();
        // Collect clears the list before filling it, so it can be reused from sample to sample.
        LoadedObjects.Collect(found);
        foreach (var (value, size) in found)
        {
            _sampleSize += size;
            _samples.Add(new Sample(value.Name, value.GetType().Name, size));
        }
        _samples.Sort(SampleComparer);
        for (var i = 1; i < _samples.Count; i++)
        {
            var sample = _samples[i];
            var before = _samples[i - 1];
            // A run of equal samples marks all but its first: three of 100 bytes each give a count
            // of 2 and 200 duplicate bytes. A match is only a hint, as the objects themselves are
            // distinct.
            if (sample.Name != before.Name || sample.Type != before.Type || sample.Size != before.Size) continue;
            sample.Highlight = true;
            _duplicateSimpleCount++;
            _duplicateSampleSize += sample.Size;
        }
        var total = InformationFormat.GetSizeString(_sampleSize);
        // The duplicates go on a line of their own: in one line the sentence runs past the window.
        summary = _duplicateSimpleCount > 0
            ? $"<b>{_samples.Count} {kind}s ({total}) obtained at {_sampleTime:yyyy-MM-dd HH:mm:ss},\nwhile {_duplicateSimpleCount} {kind}s ({InformationFormat.GetSizeString(_duplicateSampleSize)}) might be duplicated.</b>"
            : $"<b>{_samples.Count} {kind}s ({total}) obtained at {_sampleTime:yyyy-MM-dd HH:mm:ss}.</b>";
    }

    /// <summary>
    /// Largest size first, by comparing b with a; ties go by type, then name. The order must cover
    /// the same three fields as the duplicate test, otherwise equal samples could end up apart and
    /// go unmarked.
    /// </summary>
    static int SampleComparer(Sample a, Sample b)
    {
        var size = b.Size.CompareTo(a.Size);
        if (size != 0) return size;
        var type = string.CompareOrdinal(a.Type, b.Type);
        return type != 0 ? type : string.CompareOrdinal(a.Name, b.Name);
    }
}
