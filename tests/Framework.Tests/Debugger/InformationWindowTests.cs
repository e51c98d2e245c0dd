/*
 * Exercises the debugger's information windows and the text helpers behind them. The formatting
 * checks call the static helpers directly, under a fixed culture where the separators matter. The
 * window checks build the modules, then compare the settings window with the preference store, the
 * titles drawn by the quality window with a full list, and memory samples with objects made in the
 * test. They rely on static state, the preference store and the title list, so the order of setup
 * matters.
 */
using System.Globalization;
using Tavrel.Engine.Math;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;

namespace Tavrel.Framework.Tests.Debugger;

public sealed class InformationWindowTests : FrameworkTest
{
    /// <summary>
    /// The unit is chosen from the exact size, before rounding. 1048575 is one byte short of a
    /// megabyte, so it stays in KB even though 1023.999 rounds to 1024.00.
    /// </summary>
    [Theory]
    [InlineData(1023L, "1023 Bytes")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1048575L, "1024.00 KB")]
    [InlineData(1048576L, "1.00 MB")]
    [InlineData(1073741824L, "1.00 GB")]
    [InlineData(1099511627776L, "1.00 TB")]
    public void Sizes_read_in_the_largest_fitting_unit(long size, string text)
    {
        // The decimal separator comes from the current culture, and the expected texts use a
        // point.
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(text, InformationFormat.GetSizeString(size));
    }

    [Theory]
    [InlineData(0f, "Pause")]
    [InlineData(0.5f, "Slower")]
    [InlineData(1f, "Normal")]
    [InlineData(2f, "Faster")]
    public void Time_scales_are_described(float scale, string text) => Assert.Equal(text, InformationFormat.GetTimeScaleDescription(scale));

    [Fact]
    public void Values_without_a_plain_text_are_written_as_the_windows_show_them()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        // A negative level stands for a battery that cannot be read.
        Assert.Equal("Unavailable", InformationFormat.GetBatteryLevelString(-1f));
        // The expected text is formatted here and not typed in, so the spacing of the percent sign
        // cannot break the test.
        Assert.Equal(0.5f.ToString("P0", CultureInfo.InvariantCulture), InformationFormat.GetBatteryLevelString(0.5f));
        // -2 and -1 are special values with names, and a positive number is written as it is.
        Assert.Equal(["System Setting", "Never Sleep", "30"], new[] { -2, -1, 30 }.Select(InformationFormat.GetSleepTimeoutDescription));
        // The level is a two-digit number: 45 splits into 4 and 5.
        Assert.Equal("Shader Model 4.5", InformationFormat.GetShaderLevelString(45));
        Assert.Equal("720 x 1280 @ 60Hz", InformationFormat.GetResolutionString(720, 1280, 60));
    }

    sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the old culture by the
        /// time the body replaces it.
        /// </summary>
        readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }

    [Fact]
    public void The_settings_window_places_the_debugger_from_the_settings_and_writes_back_only_what_moved()
    {
        var store = (MemoryPreferenceStore)SettingMod.Store;
        // Stored before the modules start, since the window reads its position during Initialize.
        // It is the only value stored.
        store.SetFloat("Debugger.Window.X", 40f);
        Add<SettingMod>();
        var debugger = Add<DebuggerMod>();
        Add<CoreMod>().Initialize();
        var window = (SettingsWindow)debugger.GetWindow("Other/Settings")!;

        // Nothing was stored for the icon, so it stands at its default place.
        Assert.Equal(DebuggerMod.defaultIconRect, debugger.IconRect);
        // X comes from the store, and the other three numbers are the defaults.
        Assert.Equal(new Rect(40f, 10f, 640f, 480f), debugger.WindowRect);

        // Y goes from 10 to 90 and the width from 640 to 500, while X and the height stay as they
        // were.
        debugger.WindowRect = new Rect(40f, 90f, 500f, 480f);
        window.OnTick(0f, 0f);
        Assert.Equal((90f, 500f), (store.GetFloat("Debugger.Window.Y", 0f), store.GetFloat("Debugger.Window.Width", 0f)));
        // The icon did not move, so no key is made for it, not even one holding its default.
        Assert.False(store.HasKey("Debugger.Icon.X"));

        debugger.WindowRect = DebuggerMod.defaultWindowRect;
        window.OnTick(0f, 0f);
        // Going back to the default is a change too: X was last stored as 40, so 10 must be
        // written, or the old place would return at the next start.
        Assert.Equal(10f, store.GetFloat("Debugger.Window.X", 0f));
    }

    [Fact]
    public void The_quality_window_draws_its_headings_and_rows_in_order()
    {
        Tavrel.Engine.Input.GameInput.Install();
        Add<SettingMod>();
        var debugger = Add<DebuggerMod>();
        debugger.activeWindowType = DebuggerActiveWindowType.Open;
        Add<CoreMod>().Initialize();
        Assert.True(debugger.SelectWindow("Information/Quality"));
        debugger.Open();
        var drawn = new List<string>();
        // A static list that the windows add their titles to while it is set. The finally block
        // clears it, or later draws would go on adding to it.
        ScrollableDebuggerWindowBase.DrawnTitles = drawn;
        try
        {
            Frames(1);
        }
        finally
        {
            ScrollableDebuggerWindowBase.DrawnTitles = null;
        }

        // Compares the whole list in order, so a row that is added, moved or renamed in the window
        // has to be changed here as well.
        Assert.Equal<string>(
        [
            "<b>Quality Level</b>", "Current Quality Level:",
            "<b>Rendering Information</b>", "Active Color Space:", "Desired Color Space:", "Max Queued Frames:", "Pixel Light Count:",
            "Master Texture Limit:", "Anisotropic Filtering:", "Anti Aliasing:", "Realtime Reflection Probes:",
            "Billboards Face Camera Position:", "Resolution Scaling Fixed DPI Factor:",
            "<b>Shadows Information</b>", "Shadow Resolution:", "Shadow Quality:", "Shadow Projection:", "Shadow Distance:",
            "Shadowmask Mode:", "Shadow Near Plane Offset:", "Shadow Cascades:", "Shadow Cascade 2 Split:", "Shadow Cascade 4 Split:",
            "<b>Other Information</b>", "Blend Weights:", "VSync Count:", "LOD Bias:", "Maximum LOD Level:", "Particle Raycast Budget:",
            "Async Upload Time Slice:", "Async Upload Buffer Size:", "Soft Particles:", "Soft Vegetation:",
        ], drawn);
    }

    [Fact]
    public void A_memory_sample_lists_the_largest_first_and_marks_repeats_after_the_first()
    {
        // No reference is kept: the sample has to find the objects by itself.
        for (var i = 0; i < 3; i++) new Tavrel.Engine.Scene.SceneObject("Tile");
        var big = new Tavrel.Engine.Scene.SceneObject("Road").AddComponent<Tavrel.Engine.Rendering.MeshRenderer>();
        big.Mesh = new Tavrel.Engine.Rendering.Mesh("Road") { Vertices = new Vector3[10], Indices = new int[30] };
        var objects = new RuntimeMemoryInformationWindow<Tavrel.Engine.Scene.SceneObject>();
        var meshes = new RuntimeMemoryInformationWindow<Tavrel.Engine.Rendering.Mesh>();

        objects.TakeSample();
        meshes.TakeSample();

        var tiles = objects.Samples.Where(s => s.Name == "Tile").ToArray();
        // The first of the three equal tiles is the one to compare with, so only the two after it
        // are marked.
        Assert.Equal([false, true, true], tiles.Select(s => s.Highlight));
        // Three tiles make two repeats, and "Road" occurs once and adds none.
        Assert.Equal(2, objects.DuplicateCount);
        // 36 bytes for each of the 10 vertices and 4 for each of the 30 indices: 360 + 120 = 480.
        Assert.Equal(10 * 36 + 30 * 4, meshes.Samples.Single().Size);
    }
}
