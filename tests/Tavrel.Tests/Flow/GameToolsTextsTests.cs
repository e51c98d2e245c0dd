/*
 * Pins the texts GameTools produces for times, byte sizes and goods counts, plus two calculations
 * that fit things to the screen. The rows concentrate on the points where the unit changes and on
 * zero and negative input.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Flow;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class GameToolsTextsTests : FlowTest
{
    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. From a full day on, only the day count is shown, and a negative
    /// time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "hh:mm:ss", "01:02:05")]
    [InlineData(86400, "hh:mm:ss", "1 Days")]
    [InlineData(-5, "hh:mm:ss", "00:00:00")]
    [InlineData(600, "mm:ss", "10:00")]
    public void Clock_patterns(long seconds, string format, string expected) => Assert.Equal(expected, Tools.TimeFormat_HH_MM_SS(seconds, format));

    /// <summary>
    /// The two largest units are shown and the rest is dropped. With a colon, minutes and seconds
    /// are padded to two digits but days and hours are not; a negative time gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(86400, false, "1d0h")]
    [InlineData(86400, true, "1:0")]
    [InlineData(3660, false, "1h1m")]
    [InlineData(65, true, "01:05")]
    [InlineData(65, false, "1m5s")]
    [InlineData(5, false, "5s")]
    [InlineData(5, true, "00:05")]
    [InlineData(-5, false, "")]
    public void Durations_in_two_units(long seconds, bool colon, string expected) => Assert.Equal(expected, Tools.CommonTimeFormat(seconds, colon));

    /// <summary>
    /// The remainder is cut off, not rounded: 90000 seconds are 25 hours and give "1d".
    /// </summary>
    [Theory]
    [InlineData(90000, "1d")]
    [InlineData(7200, "2h")]
    [InlineData(61, "1m")]
    [InlineData(0, "0s")]
    [InlineData(-1, "")]
    public void Durations_in_one_unit(long seconds, string expected) => Assert.Equal(expected, Tools.CommonTimeFormatForOne(seconds));

    /// <summary>
    /// Units change at powers of 1024, so 1023 is still bytes and 1536 / 1024 gives 1.50.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023.00Byte")]
    [InlineData(1536, "1.50K")]
    [InlineData(3 * 1048576, "3.00M")]
    [InlineData(1073741824, "1.00G")]
    public void Byte_sizes(int size, string expected) => Assert.Equal(expected, Tools.CountSize(size));

    /// <summary>
    /// English shortens from a thousand, Chinese only from ten thousand: 15000 / 10000 = 1.5. A
    /// zero decimal is dropped, as in "2k".
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 1500, "1.5k")]
    [InlineData(SystemLanguage.English, 2000, "2k")]
    [InlineData(SystemLanguage.English, 999, "999")]
    [InlineData(SystemLanguage.ChineseSimplified, 15000, "1.5万")]
    [InlineData(SystemLanguage.ChineseTraditional, 20000, "2萬")]
    [InlineData(SystemLanguage.ChineseTraditional, 9999, "9999")]
    public void Goods_counts(SystemLanguage language, int number, string expected)
    {
        // This row supplies the two Chinese unit signs, each in its language's column.
        Table<Language_languagetable>([196, null, "0", "0", "万", "萬", "0", "0", "0", "0", "0", "0", "0"]);
        Localization.Language = language;
        Assert.Equal(expected, Tools.ProductsCountToString(number));
    }

    [Fact]
    public void Screen_positions_are_pulled_inside_and_narrow_screens_scale_down()
    {
        // x is raised to just above 0 and y lowered to 1920 - 1, while z passes through.
        Assert.Equal(new Vector3(0.001f, 1919f, 5f), GameTools.GetValidScreenPos(new Vector3(0f, 2000f, 5f), 1080, 1920));
        // The scale is the screen's width-to-height ratio over 9:16: 0.4615 / 0.5625 = 0.8205. The
        // wider 1080 by 1600 would give 1.2 and is held at 1.
        Assert.Equal(0.8205f, GameTools.UIScale(1080f, 2340f), 3);
        Assert.Equal(1f, GameTools.UIScale(1080f, 1600f));
    }
}
