using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Base;

/// <summary>A form with nothing of its own: the base's set-up, depth and close are what the tests look at.</summary>
public sealed class TestForm : VexaGuiForm
{
    public object? OpenedWith { get; private set; }

    protected internal override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        OpenedWith = userData;
    }
}
