using System.Globalization;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Levels;

// The card's pictures and the look of its selection: the level's background and runner, the glow and idle motion of
// the chosen card, and its info panel fading in while chosen.
public sealed partial class LevelItemController
{
    public const string BackgroundPrefix = "levelbg_";
    public const string RolePrefix = "levelrole_";

    /// <summary>How much the picture's and the content's canvases sort above the card, once it is first bound.</summary>
    public const int BackgroundCanvasRaise = 20, ContentCanvasRaise = 31;

    const float InfoFadeSeconds = 0.5f;

    public Image? m_bg, m_RoleImage;
    public Engine.Scene.SceneObject? m_NormalContainer, m_normalBgEffect, m_content;
    public CanvasGroup? m_infoGroup, m_canvasGroup;
    public Animator? m_animator;
    public Canvas? bg_Canvas, content_Canvas;

    readonly IconLoader pictures = new();
    bool m_isRelease, canvasesRaised;
    // Kept past its end (a finished tween is otherwise recycled) so that the next fade can stop it.
    Tween? infoFade;

    /// <summary>Whether the card was released; a picture that arrives after it is given back at once.</summary>
    public bool IsReleased => m_isRelease;

    // Both pictures are hidden until they arrive, so that a card rebound to another level never shows the last one's.
    void LoadPictures()
    {
        m_bg?.SceneObject.SetActive(false);
        m_RoleImage?.SceneObject.SetActive(false);
        var id = m_currentLevelId.ToString(CultureInfo.InvariantCulture);
        pictures.LoadUISprite(BackgroundPrefix + id, m_bg);
        pictures.LoadUISprite(RolePrefix + id, m_RoleImage);
    }

    // At every binding the card starts at rest; the canvases are raised once, on the first binding.
    void ActivateLook()
    {
        m_isRelease = false;
        if (!canvasesRaised)
        {
            canvasesRaised = true;
            if (bg_Canvas is not null) bg_Canvas.SortingOrder += BackgroundCanvasRaise;
            if (content_Canvas is not null) content_Canvas.SortingOrder += ContentCanvasRaise;
        }
        KillInfoFade();
        if (m_infoGroup is not null) m_infoGroup.Alpha = 0f;
        if (m_animator is not null) m_animator.Enabled = false;
        m_normalBgEffect?.SetActive(false);
    }

    void ShowSelectionLook(bool selected)
    {
        m_normalBgEffect?.SetActive(selected);
        if (m_animator is not null) m_animator.Enabled = selected;
        KillInfoFade();
        if (m_infoGroup is not null) infoFade = Tweens.Fade(m_infoGroup, selected ? 1f : 0f, InfoFadeSeconds).SetAutoKill(false);
    }

    void KillInfoFade()
    {
        infoFade?.Kill();
        infoFade = null;
    }

    void ReleaseLook()
    {
        pictures.Release();
        m_isRelease = true;
        KillInfoFade();
    }
}
