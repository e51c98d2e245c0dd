/*
 * Feeds DeviceManager made-up hardware measurements and checks the quality tier it picks, the
 * engine settings that follow from a tier, and the tall-screen test. Each test goes through
 * Measure, which hands over a Facts record and runs Init. The results show partly on the manager
 * and partly in the static QualitySettings and Screen, which is why EndTest puts the frame rate
 * back.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Rendering;
using Tavrel.Flow.Device;
using Tavrel.Testing;

namespace Tavrel.Tests.Flow;

/// <summary>The default tier from the device's measurements, and what applying a tier changes.</summary>
public sealed class DeviceManagerTests : HermeticTest
{
    /// <summary>
    /// Holds the values the tests vary; processor type and refresh rate stay constant, so they
    /// cannot explain a difference between two rows.
    /// </summary>
    public sealed record Facts(int SystemMemoryMb, int ProcessorCount, int GraphicsMemoryMb, string GraphicsApi, int ScreenWidth, int ScreenHeight) : IDeviceFacts
    {
        public string ProcessorType => "test";
        public int RefreshRate => 60;
    }

    /// <summary>
    /// The facts go in before Init, so the tier comes from the record and not from the machine
    /// running the tests.
    /// </summary>
    static DeviceManager Measure(Facts facts)
    {
        var devices = new DeviceManager { Facts = facts };
        devices.Init();
        return devices;
    }

    /// <summary>
    /// Five names give levels 0 to 4, so the level 4 expected for HIGTH exists.
    /// </summary>
    public DeviceManagerTests() => QualitySettings.SetNames(["TavrelFast", "TavrelLow", "TavrelNormal", "TavrelMid", "TavrelHight"]);

    /// <summary>
    /// Rows sit on both sides of each limit. Memory of 1024 is still FAST and 1025 is LOW; 3072 is
    /// LOW and 3073 can reach MID. Graphics memory of 256 holds the device at LOW where 257 does
    /// not, and three processors instead of four turn MID into NORMAL. OpenGL ES 2.0 gives FAST
    /// even with 8192 MB. The last two rows differ only in height: 1800 instead of 1920 turns HIGTH
    /// into MID.
    /// </summary>
    public static TheoryData<Facts, DeviceQuality> Devices => new()
    {
        { new(1024, 8, 1024, "OpenGL 3.3", 1080, 1920), DeviceQuality.FAST },
        { new(8192, 8, 1024, "OpenGL ES 2.0", 1080, 1920), DeviceQuality.FAST },
        { new(1025, 8, 1024, "OpenGL 3.3", 1080, 1920), DeviceQuality.LOW },
        { new(3072, 8, 1024, "OpenGL 3.3", 1080, 1920), DeviceQuality.LOW },
        { new(3073, 8, 256, "OpenGL 3.3", 1080, 1920), DeviceQuality.LOW },
        { new(3073, 4, 257, "OpenGL 3.3", 1080, 1920), DeviceQuality.MID },
        { new(3073, 3, 257, "OpenGL 3.3", 1080, 1920), DeviceQuality.NORMAL },
        { new(4096, 8, 512, "OpenGL 3.3", 720, 1280), DeviceQuality.MID },
        { new(8192, 8, 1024, "OpenGL 3.3", 1080, 1920), DeviceQuality.HIGTH },
        { new(8192, 8, 1024, "OpenGL 3.3", 1080, 1800), DeviceQuality.MID },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_default_tier_follows_memory_graphics_processors_and_screen(Facts facts, DeviceQuality expected)
    {
        var devices = Measure(facts);
        Assert.Equal(expected, devices.GetDeviceDefaultQuality());
        Assert.Equal(expected, devices.QualityLevel);
    }

    [Fact]
    public void A_chosen_tier_switches_the_level_and_detail_while_the_frame_rate_follows_the_device()
    {
        // 2048 MB lies between the 1025 and 3072 rows, so this device starts as LOW, with detail
        // 100 and 30 frames.
        var devices = Measure(new Facts(2048, 8, 1024, "OpenGL 3.3", 1080, 1920));
        Assert.Equal((100, 30), (QualitySettings.GlobalMaximumLod, Screen.TargetFrameRate));

        devices.SetGameQuality(DeviceQuality.HIGTH);

        Assert.Equal((4, 300, 30), (QualitySettings.Level, QualitySettings.GlobalMaximumLod, Screen.TargetFrameRate));
        // 7 is no tier the manager accepts: the call is ignored and the earlier choice stays.
        devices.SetGameQuality((DeviceQuality)7);
        Assert.Equal(DeviceQuality.HIGTH, devices.QualityLevel);
    }

    /// <summary>
    /// The limit is inclusive: 2160 is exactly twice 1080 and counts as tall, one pixel less does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2159, false)]
    public void A_screen_twice_as_tall_as_wide_needs_the_special_layout(int width, int height, bool tall) =>
        Assert.Equal(tall, Measure(new Facts(4096, 8, 1024, "OpenGL 3.3", width, height)).IsNeedSpecialAdapte());

    // The quality settings go back with the engine; the frame rate the tier asked for is the screen's.
    protected override void EndTest() => Screen.TargetFrameRate = 60;
}
