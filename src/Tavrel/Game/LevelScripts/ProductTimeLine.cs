/*
 * Takes one intro timeline from template to teardown. The constructors only store a path or a
 * template; OnInitialize makes the instance, finds its player and collects the bindings. Before
 * that, after DestroyLocal, or when no template or player is found, the playback calls do nothing
 * and Duration is 0.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;

namespace Tavrel.Game.LevelScripts;

/// <summary>One instantiated timeline of a level intro, with its outputs' bindings by stream name.</summary>
public sealed class ProductTimeLine
{
    public string m_path = "";
    public TimelinePlayer? m_timelineDirector;
    public SceneObject? m_templateObject;
    public Dictionary<string, SceneObject?> m_playableBindings = [];

    public ProductTimeLine(string path) => m_path = path;

    public ProductTimeLine(SceneObject template) => m_templateObject = template;

    public void OnInitialize(Transform? parent)
    {
        // A given template wins over the path, and an empty path loads nothing, which leaves the
        // object without a player.
        var template = m_templateObject ?? (m_path.Length > 0 ? ResourcesManager.Load<SceneObject>(m_path) : null);
        if (template is null) return;
        var instance = EngineObject.Instantiate(template);
        if (parent is not null) instance.Transform.SetParent(parent, false);
        // Set after parenting, so the instance sits on its parent's origin, or on the world's when
        // there is no parent.
        instance.Transform.LocalPosition = Vector3.Zero;
        m_timelineDirector = instance.GetComponent<TimelinePlayer>();
        m_playableBindings = TimeLineTools.CollectAllTimelineBinding(m_timelineDirector);
    }

    public float Duration => m_timelineDirector?.Duration ?? 0f;

    public SceneObject? SceneObject => m_timelineDirector?.SceneObject;

    public void Play() => m_timelineDirector?.Play();

    public void Pause() => m_timelineDirector?.Pause();

    public void Resume() => m_timelineDirector?.Resume();

    public void Stop() => m_timelineDirector?.Stop();

    /// <summary>Shows the moment without playing: the time is set and evaluated once, later in the frame.</summary>
    public void BeginSampling(float time)
    {
        if (m_timelineDirector is not { } player) return;
        player.Time = time;
        player.RequestEvaluate();
    }

    public void DestroyLocal()
    {
        if (m_timelineDirector is { } player) EngineObject.Destroy(player.SceneObject);
        m_playableBindings.Clear();
        // Dropping the player turns a second DestroyLocal, or a late Play or Stop, into a no-op.
        m_timelineDirector = null;
    }
}
