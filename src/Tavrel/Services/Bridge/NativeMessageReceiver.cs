using System.Text.Json;
using Tavrel.Engine.Net;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Services.Bridge;

/// <summary>
/// Receives the feedback form the player filled in on the native feedback page and posts it to the feedback
/// service. The address is a setting; without one, or without a secure one, nothing is posted.
/// </summary>
public sealed class NativeMessageReceiver : Behaviour
{
    public const string ObjectName = "NativeMessageReceiver";

    /// <summary>The setting that holds the feedback service's address (https, path "/report").</summary>
    public const string ReportAddressSetting = "feedbackReportUrl";

    const int AppId = 49;
    static readonly string[] CopiedMembers = ["model", "sysversion", "uuid", "version", "contact"];

    /// <summary>The last form posted; kept for the debugger and tests.</summary>
    public static HttpForm? LastForm { get; private set; }

    public void SendFeedbackMessage(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        if (BuildForm(json) is not { } form) return;
        LastForm = form;
        var address = ServiceHost.Setting(ReportAddressSetting, "");
        if (!address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            if (address.Length > 0) Log.Warning("The feedback address is not a secure one; the feedback is not sent.");
            return;
        }
        // The outcome is not looked at: feedback is sent once, without a retry or a message.
        HttpRequest.PostForm(address, form).Send();
    }

    /// <summary>The form of a feedback text; a missing member is sent empty, and unreadable text gives no form.</summary>
    public static HttpForm? BuildForm(string json)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(json);
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            Log.Warning("The feedback message is not readable JSON; nothing is posted.");
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("The feedback message is not a JSON object; nothing is posted.");
            return null;
        }
        var form = new HttpForm().Add("app_id", AppId).Add("chanel", "0").Add("type", "feedback");
        foreach (var member in CopiedMembers) form.Add(member, Member(root, member));
        form.Add("syslang", ServiceLanguages.Current.ToString());
        form.Add("content", Member(root, "feedback_msg"));
        return form;
    }

    static string Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText() : "";

    internal static void Reset() => LastForm = null;
}
