namespace Tavrel.Engine.Rendering;

/// <summary>
/// The named quality levels a project authors and the one in force, with the shader level of detail that caps which
/// shader passes are drawn. The game picks a level by name for the device; the backend reads what is in force.
/// </summary>
public static class QualitySettings
{
    static string[] names = ["Default"];

    /// <summary>The authored level names, in order; never empty.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The index into <see cref="Names"/> in force.</summary>
    public static int Level { get; private set; }

    /// <summary>The highest shader level of detail drawn; passes above it are skipped.</summary>
    public static int GlobalMaximumLod { get; set; } = int.MaxValue;

    /// <summary>Replaces the authored levels; the first is in force until another is chosen.</summary>
    public static void SetNames(IReadOnlyList<string> levelNames)
    {
        names = levelNames.Count == 0 ? ["Default"] : [.. levelNames];
        Level = 0;
    }

    /// <summary>Switches to a level; out-of-range indices are ignored. Nothing here is costly to change, so the flag only says what the caller allows.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges)
    {
        _ = applyExpensiveChanges;
        if (index < 0 || index >= names.Length) return;
        Level = index;
    }

    public static void Reset()
    {
        names = ["Default"];
        Level = 0;
        GlobalMaximumLod = int.MaxValue;
    }
}
