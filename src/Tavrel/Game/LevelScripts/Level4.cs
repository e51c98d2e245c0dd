using System.Collections;
using Tavrel.Core.Tasks;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Time;
using Tavrel.Game.Role;

namespace Tavrel.Game.LevelScripts;

/// <summary>
/// A script with an intro: the start button plays the level's first timeline while the role is hidden, the music
/// coming in a little after it, and the run starts when the intro ends. A reset shows the intro's later moment,
/// and the next start goes on from there with the music at once.
/// </summary>
public sealed class Level4 : BaseLevel
{
    public bool m_isInitialize = true;
    public float m_playAudioTime = 2f;
    public ProductTimeLine? m_admission;

    public override void OnInitialize()
    {
        if (m_levelData?.m_timeLineData.m_timelineDirector is { Count: > 0 } players && players[0] is { } first)
        {
            m_admission = new ProductTimeLine(first.SceneObject);
            m_admission.OnInitialize(null);
        }
        GotoShowGameStartView();
        m_isInitialize = true;
    }

    public override void OnClickGameStateButton()
    {
        m_admission?.SceneObject?.SetActive(true);
        if (m_isInitialize)
        {
            m_admission?.Play();
            GotoPlayBGMusic(m_playAudioTime, 0f);
        }
        else
        {
            m_admission?.Resume();
            GotoPlayBGMusic(0f, 0f);
        }
        ShowRole(false);
        CoroutineManager.CreateCoroutine(CoroutineManagerType.BASELEVEL, WaitIntroEnd());
    }

    IEnumerator WaitIntroEnd()
    {
        var duration = m_admission?.Duration ?? 0f;
        for (var waited = 0f; waited < duration; waited += FrameTime.Delta) yield return null;
        GotoStartGame();
        m_admission?.Stop();
        m_admission?.SceneObject?.SetActive(false);
        ShowRole(true);
    }

    public override void OnGameEnd() { }

    public override void OnGameReset()
    {
        m_admission?.SceneObject?.SetActive(true);
        m_admission?.BeginSampling(m_playAudioTime);
        m_isInitialize = false;
    }

    public override void OnGameRebirthReset() => m_isInitialize = false;

    public override void DestroyLocal()
    {
        m_admission?.DestroyLocal();
        m_admission = null;
    }

    static void ShowRole(bool show)
    {
        if (BaseRole.theBall is not { } role) return;
        foreach (var renderer in role.SceneObject.GetComponentsInChildren<Renderer>(true)) renderer.Enabled = show;
    }
}
