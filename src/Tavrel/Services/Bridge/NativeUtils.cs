using Tavrel.Engine.Platform;

namespace Tavrel.Services.Bridge;

/// <summary>
/// Typed calls on the native utility object by method name. While the bridge is off each answers its default
/// without calling. The game uses it to open the feedback page, at the configured address.
/// </summary>
public sealed class NativeUtils
{
    public const string NativeClass = "com.morvel.qel.util.NativeUtil";

    /// <summary>The setting that holds the feedback page's address; empty means there is no page to open.</summary>
    public const string FeedbackPageSetting = "feedbackPageUrl";

    static NativeUtils? instance;
    static NativeObject? m_AndroidObject;

    public static bool m_IsEnable = true;

    NativeUtils()
    {
        if (m_IsEnable) m_AndroidObject = NativeBridge.Construct(NativeClass);
    }

    public static NativeUtils Instance => instance ??= new NativeUtils();

    public bool Call_bool(string method, params object?[] args) => m_IsEnable && m_AndroidObject is { } native ? native.Ask(method, false, args) : false;

    public string Call_string(string method, params object?[] args) => m_IsEnable && m_AndroidObject is { } native ? native.Ask(method, "", args) : "";

    public long Call_long(string method, params object?[] args) => m_IsEnable && m_AndroidObject is { } native ? native.Ask(method, -1L, args) : -1L;

    public int Call_int(string method, params object?[] args) => m_IsEnable && m_AndroidObject is { } native ? native.Ask(method, 0, args) : 0;

    public float Call_float(string method, params object?[] args) => m_IsEnable && m_AndroidObject is { } native ? native.Ask(method, 0f, args) : 0f;

    public void Call(string method, params object?[] args)
    {
        if (m_IsEnable) m_AndroidObject?.Call(method, args);
    }

    public void CallSpec(string method, params object?[] args) => Call(method, args);

    /// <summary>Opens the feedback page; nothing when no address is configured.</summary>
    public void OpenFeedbackView()
    {
        var address = ServiceHost.Setting(FeedbackPageSetting, "");
        if (address.Length > 0) Call("openFeedbackView", address);
    }

    internal static void Reset()
    {
        instance = null;
        m_AndroidObject = null;
        m_IsEnable = true;
    }
}
