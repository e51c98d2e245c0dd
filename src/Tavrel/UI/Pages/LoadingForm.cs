/*
 * Picks a tip at opening and holds the scene-switch procedure passed as user data until the form
 * closes. The form does not poll that procedure: the percentage changes only when SetProgress is
 * called from outside.
 */
using Tavrel.Engine.Math;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Pages;

/// <summary>
/// Covers the screen while one scene gives way to the next: a random tip and the switch's progress as a whole
/// percentage, which the scene-switch procedure feeds.
/// </summary>
public sealed class LoadingForm : VexaGuiForm
{
    static readonly int[] TipTextIds = [1001, 1002, 1003, 1004, 1005];

    public readonly List<string> tipArray = [];
    public UiText? m_PrecentText;
    public UiText? tipTxt;
    object? m_SwitchSceneProcedure;

    public float Progress { get; set; }

    public object? SwitchSceneProcedure => m_SwitchSceneProcedure;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        tipArray.Clear();
        foreach (var id in TipTextIds) tipArray.Add(Mod.Localization.GetInfoById(id));
        // Without a procedure the form still opens, but the tip text keeps its previous content.
        if (userData is null)
        {
            Log.Warning("SwitchSceneProcedure is invalid when open LoadingForm.");
            return;
        }
        m_SwitchSceneProcedure = userData;
        if (tipTxt is not null) tipTxt.Content = tipArray[Rng.Range(0, tipArray.Count)].Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Setting Progress directly leaves the text alone; this method updates both.
    /// </summary>
    public void SetProgress(float progress)
    {
        Progress = progress;
        // The cast drops the fraction, so 0.999 shows 99% and 100% appears only once progress
        // reaches 1. Values outside 0 to 1 are not clamped.
        if (m_PrecentText is not null)
            m_PrecentText.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", (int)(progress * 100f));
    }

    protected override void OnClose(object? userData)
    {
        m_SwitchSceneProcedure = null;
        base.OnClose(userData);
    }
}
