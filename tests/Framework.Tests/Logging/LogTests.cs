/*
 * Sends one message through each Log method under several switch and floor settings, then compares
 * what reached the engine log as a string of letters. A second test checks how a context object is
 * written into the line.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Tests.Logging;

public sealed class LogTests : FrameworkTest
{
    public LogTests() => ExpectErrors = true;

    // Written: info, debug, warning, error, exception.
    [Theory]
    [InlineData(true, LogLevel.Info, "IDWEX")]
    [InlineData(true, LogLevel.Warning, "WEX")]
    [InlineData(true, LogLevel.Error, "EX")]
    [InlineData(false, LogLevel.Info, "")]
    public void The_switch_and_the_level_floor_decide_what_reaches_the_engine_log(bool enabled, LogLevel level, string expected)
    {
        Log.enabled = enabled;
        Log.level = level;
        Log.Info("I");
        Log.Debug("D");
        Log.Warning("W");
        Log.Error("E");
        Log.Exception(new InvalidOperationException("X"));
        Log.Assert(false, "never");

        var written = "";
        // An exception line holds more than its message, so it is reduced to X. The failed
        // Log.Assert adds nothing in any row.
        foreach (var (_, message) in Logged) written += message.Contains("InvalidOperationException") ? "X" : message;
        Assert.Equal(expected, written);
    }

    [Fact]
    public void A_context_object_is_named_in_the_line()
    {
        Log.Warning("Odd", new Tavrel.Engine.Scene.SceneObject("Gate"));
        Assert.True(WasLogged(LogLevel.Warning, "Odd ('Gate')"));
    }
}
