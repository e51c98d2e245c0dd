/*
 * Asks the native consent controller about consent and passes the player's answer on to the ads
 * side. Initialize puts the component on a persistent scene object, and OnCreate records it as
 * Instance and requests the dialog with that object's name. The answer returns as a message to
 * onGDPRAgree, which informs the ad manager and then the subscribers. The three questions are
 * static and do not need Instance.
 */
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Services.Bridge;

/// <summary>
/// The bridge to the consent controller: three synchronous questions, the withdrawal of consent, and the dialog it
/// may show at start, whose answer comes back as "onGDPRAgree" to this component's object.
/// </summary>
public sealed class OrvGDPRUtils : Behaviour
{
    public const string NativeClass = "com.orvane.policy.gdpr.GDPRController";

    public static string gameObjectName = "OrvGDPRUtils";

    public static OrvGDPRUtils? Instance { get; private set; }

    public static event Action<GDPREventArgs>? OnGDPRCallback;

    public static void Initialize()
    {
        if (EngineObject.Exists(Instance)) return;
        var host = SceneObject.Find(gameObjectName) ?? new SceneObject(gameObjectName);
        host.MarkPersistent();
        host.AddComponent<OrvGDPRUtils>();
    }

    protected override void OnCreate()
    {
        if (EngineObject.Exists(Instance)) return;
        Instance = this;
        Log.Info("OrvGDPRUtils Init()");
        // The name sent is where the answer will be delivered, so it must be that of the object
        // holding this component.
        showGDPRDialog(string.IsNullOrEmpty(SceneObject.Name) ? gameObjectName : SceneObject.Name);
    }

    public static bool checkIsGDPREnforcedCountry() => Native.Ask(NativeClass, "checkIsGDPREnforcedCountry", false);

    public static bool checkIfGDPRAgreedAdStayInformed() => Native.Ask(NativeClass, "checkIfGDPRAgreedAdStayInformed", false);

    public static bool checkIfGDPRAgreedPolicyUpdates() => Native.Ask(NativeClass, "checkIfGDPRAgreedPolicyUpdates", false);

    public static void setGDPRAgreedAdStayInformed(bool agreed) => Native.Call(NativeClass, "setGDPRAgreedAdStayInformed", agreed);

    public static void showGDPRDialog(string objectName) => Native.Call(NativeClass, "showGDPRDialog", objectName);

    void onGDPRAgree(string text)
    {
        // The match is exact: "true" grants consent, while "True", " true" or null counts as
        // refusal.
        var agreed = text == "true";
        Ads.OrvAdmobManager.SetConsent(agreed);
        OnGDPRCallback?.Invoke(new GDPREventArgs(agreed));
    }

    void doReport(string json) => Log.Info("OrvGDPRUtils doReport: " + json);

    internal static void Reset()
    {
        Instance = null;
        OnGDPRCallback = null;
    }
}
