namespace Tavrel.Flow.Links;

/// <summary>
/// Where the host binds the player record, its enciphered preferences, the outside services and the UI input switch
/// for the flow code. Reading a link that was never bound is a wiring fault and throws.
/// </summary>
public static class FlowLinks
{
    static IFlowPlayerRecord? record;
    static IEncodedConfig? config;
    static IAppServices? services;
    static IUIInputSwitch? uiInput;

    public static IFlowPlayerRecord Record { get => record ?? throw Unbound(nameof(Record)); set => record = value; }

    public static IEncodedConfig Config { get => config ?? throw Unbound(nameof(Config)); set => config = value; }

    public static IAppServices Services { get => services ?? throw Unbound(nameof(Services)); set => services = value; }

    public static IUIInputSwitch UIInput { get => uiInput ?? throw Unbound(nameof(UIInput)); set => uiInput = value; }

    /// <summary>Forgets every binding; tests start from here.</summary>
    public static void Reset()
    {
        record = null;
        config = null;
        services = null;
        uiInput = null;
    }

    static InvalidOperationException Unbound(string link) => new($"The flow link '{link}' is not bound.");
}
