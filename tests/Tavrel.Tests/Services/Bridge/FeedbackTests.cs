/*
 * Covers how NativeMessageReceiver turns a feedback JSON text into form fields, and what happens
 * when the text can't be used. BuildForm is called directly for the field checks, and
 * SendFeedbackMessage runs on a scene component to show that a rejected text leaves LastForm null.
 */
using Tavrel.Services.Bridge;

namespace Tavrel.Tests.Services.Bridge;

public sealed class FeedbackTests : ServiceTest
{
    static Dictionary<string, string> Fields(string json)
    {
        var fields = new Dictionary<string, string>();
        foreach (var (name, value) in NativeMessageReceiver.BuildForm(json)!.Fields) fields[name] = value;
        return fields;
    }

    [Fact]
    public void A_missing_member_is_sent_empty_and_the_players_message_is_kept()
    {
        var fields = Fields("{\"model\":\"PC\",\"sysversion\":\"Linux\",\"uuid\":\"u1\",\"version\":\"1.0.0\",\"feedback_msg\":\"The third level is too fast.\"}");

        // The input has five members, yet all ten fields appear, in this order; contact was not
        // supplied and becomes an empty string.
        Assert.Equal(["app_id", "chanel", "type", "model", "sysversion", "uuid", "version", "contact", "syslang", "content"], fields.Keys);
        Assert.Equal(("49", "feedback", ""), (fields["app_id"], fields["type"], fields["contact"]));
        Assert.Equal("The third level is too fast.", fields["content"]);
    }

    /// <summary>
    /// The first text is cut off; the second is valid JSON whose root is an array, not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"model\":")]
    [InlineData("[\"model\"]")]
    public void Unreadable_feedback_posts_nothing(string json)
    {
        Assert.Null(NativeMessageReceiver.BuildForm(json));
        new Tavrel.Engine.Scene.SceneObject(NativeMessageReceiver.ObjectName).AddComponent<NativeMessageReceiver>().SendFeedbackMessage(json);
        Assert.Null(NativeMessageReceiver.LastForm);
    }
}
