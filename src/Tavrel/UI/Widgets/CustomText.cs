using Tavrel.Engine.Platform;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Widgets;

/// <summary>
/// A text that shows a Language table row and takes the face of the current language: the Han face for Chinese, the
/// condensed face otherwise, keeping the display face where English texts were authored in it.
/// </summary>
public class CustomText : UiText
{
    /// <summary>The face that carries Chinese.</summary>
    public const string HanFamily = "WenQuanYi Micro Hei";

    /// <summary>The face of running text in the Latin languages.</summary>
    public const string CondensedFamily = "Inter";

    /// <summary>The rounded face of English titles.</summary>
    public const string DisplayFamily = "Quicksand";

    public int m_LanguageId;
    SystemLanguage m_Language = SystemLanguage.English;
    bool isInited;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (isInited) return;
        if (Mod.Localization is { } localization) m_Language = localization.Language;
        SetContent();
        isInited = true;
    }

    public void SetContent()
    {
        SwitchFont(Mod.Localization?.Language ?? m_Language);
        if (m_LanguageId > 0 && Mod.Localization is { } localization)
            Content = localization.GetInfoById(m_LanguageId).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    public void SetContent(int languageId)
    {
        m_LanguageId = languageId;
        SetContent();
    }

    public void SwitchFont(SystemLanguage language)
    {
        var wanted = FamilyFor(language, FontName);
        if (wanted != FontName) FontName = wanted;
    }

    /// <summary>The face a text in <paramref name="current"/> should have in <paramref name="language"/>.</summary>
    public static string FamilyFor(SystemLanguage language, string current) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => HanFamily,
        SystemLanguage.English when current is DisplayFamily => DisplayFamily,
        _ => CondensedFamily,
    };
}
