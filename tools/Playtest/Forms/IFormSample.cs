using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// How the forms verb opens one form with real data: what the form reads is set up as a player would have left it
/// (record, run, shop), and the data it is opened with is returned.
/// </summary>
public interface IFormSample
{
    UIFormId Form { get; }

    /// <summary>A short name for the picture and the report; several samples may open one form with other data.</summary>
    string Name { get; }

    object? Prepare(PlaytestSession session);

    /// <summary>Opens the form by its id; a form without one overrides this and <see cref="Find"/>.</summary>
    void Open(object? data) => Mod.UI.OpenUIForm(Form, data);

    UIForm? Find() => Mod.UI.GetUIForm(Form)?.UIForm;

    /// <summary>Seconds from the open request until the form has loaded and its entry has played, for its picture.</summary>
    float SettleSeconds => 0.75f;
}
