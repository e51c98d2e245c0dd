using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class GameToolsInputTests : FlowTest
{
    [Fact]
    public void Only_the_latest_input_block_turns_input_back_on()
    {
        var calls = new List<string>();
        Tools.DisableInputForAWhile(10000, () => calls.Add("A"), "");
        Tools.DisableInputForAWhile(2000, () => calls.Add("B"), "");
        Assert.False(Input.EnableInput);

        AdvanceTimers(1999);
        Assert.False(Input.EnableInput);
        AdvanceTimers(2);
        Assert.True(Input.EnableInput);
        Assert.Equal(["B"], calls);

        Input.EnableInput = false;
        AdvanceTimers(9000);
        Assert.False(Input.EnableInput);
        Assert.Equal(["B"], calls);
    }
}
