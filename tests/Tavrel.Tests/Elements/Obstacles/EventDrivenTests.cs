/*
 * Checks elements that wait for the run's events instead of the role's distance, and trigger boxes
 * that fire events themselves. The constructor sets up an event bus with its pool of payloads. A
 * test fires a payload and calls Tick, which delivers it to the handlers, and only then looks at
 * the element. Elements subscribe while being initialized, so Initialize or Ready comes before the
 * event. Outgoing events are noted as text by Listen and compared in the order they were heard.
 */
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.References;
using Tavrel.Game.Couple;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>The elements that start on the run's events, and those that fire events of their own.</summary>
public sealed class EventDrivenTests : Tavrel.Tests.Level.LevelTest
{
    const float Z = 30f;

    readonly RunRole role = new();
    readonly EventMod events;
    readonly ReferenceMod references;
    // What each heard payload said, taken while it was live: payloads go back to their pool after dispatch.
    readonly List<string> heard = [];

    /// <summary>
    /// The pool and the bus exist before a test initializes an element, since that is when elements
    /// subscribe.
    /// </summary>
    public EventDrivenTests()
    {
        LevelRole.Current = role;
        var root = new SceneObject("Framework");
        references = root.AddComponent<ReferenceMod>();
        events = root.AddComponent<EventMod>();
    }

    /// <summary>
    /// Fires a run start of the given type and delivers it at once; the zero times mean the tick
    /// advances no clock.
    /// </summary>
    void Start(GameStartEventArgs.GameStartType type)
    {
        events.Fire(this, references.Acquire<GameStartEventArgs>().Initialize(type));
        events.Tick(0f, 0f);
    }

    /// <summary>
    /// Turns a payload into text inside the handler: the fade and mood events with their values,
    /// others by type name only.
    /// </summary>
    void Listen(int id) => events.Subscribe(id, (_, e) => heard.Add(e switch
    {
        TempLineAlphaEventArgs fade => "fade " + fade.dis + " " + fade.maxAlpha,
        RoleChangeMoodEventArgs mood => "mood " + mood.MoodFaceType + " " + mood.Target,
        _ => e.GetType().Name,
    }));

    [Fact]
    public void A_pro_obstacle_told_to_start_with_the_run_starts_on_the_normal_start_only_and_stops_listening_when_recycled()
    {
        var enemy = ObstacleKit.Place<AnimEnemyPro>(Z, "model");
        var clip = ObstacleKit.Clips(enemy.Transform.Find("model")!, 2f, ElementClip.Main);
        // The role is never moved and UpdateElement never called, so the begin distance cannot
        // start this obstacle; only the event can.
        enemy.SetDefaultValue([new AnimEnemyPro.EnemyData { BeginDistance = 5f, ResetDistance = 10f, IfStartPlay = true }]);
        enemy.Initialize();

        Start(GameStartEventArgs.GameStartType.ForceRun);
        Assert.Equal(BaseElement.CommonState.None, enemy.commonState);
        Start(GameStartEventArgs.GameStartType.Normal);
        Assert.Equal(BaseElement.CommonState.Active, enemy.commonState);
        Assert.True(clip.IsPlaying);

        enemy.ResetElement();
        Assert.False(events.Contains(GameStartEventArgs.EventId, null));
        // The state is cleared by hand so that a handler still listening would show up as Active
        // after the next start.
        enemy.commonState = BaseElement.CommonState.None;
        Start(GameStartEventArgs.GameStartType.Normal);
        Assert.Equal(BaseElement.CommonState.None, enemy.commonState);
    }

    [Fact]
    public void The_start_obstacle_plays_at_any_start_and_hides_its_effect_at_the_grab_once_playing()
    {
        var enemy = ObstacleKit.Place<StartAnimEnemy>(Z, "effect");
        ObstacleKit.Clips(enemy.Transform, 2f, ElementClip.Main);
        enemy.Initialize();
        events.Fire(this, references.Acquire<ThiefGrabTreasureEventArgs>().Initialize(true));
        events.Tick(0f, 0f);
        Assert.True(enemy.effectNode!.ActiveSelf); // grabbed before the start: ignored

        // A forced start is enough here, unlike for the pro obstacle above, which waits for the
        // normal one.
        Start(GameStartEventArgs.GameStartType.ForceRun);
        Assert.Equal(BaseElement.CommonState.Active, enemy.commonState);
        events.Fire(this, references.Acquire<ThiefGrabTreasureEventArgs>().Initialize(true));
        events.Tick(0f, 0f);
        Assert.False(enemy.effectNode.ActiveSelf);
    }

    [Fact]
    public void A_start_obstacle_whose_clip_has_run_its_course_comes_back_risen_from_a_revive()
    {
        var enemy = ObstacleKit.Place<StartAnimEnemy>(Z, "model");
        var player = ObstacleKit.Clips(enemy.Transform, 0.5f, ElementClip.Main);
        // The model rises from -2 to 0 over the clip's half second. The clip sits on the root, so
        // the curve names the model by its path.
        player.DefaultClip!.AddCurve("model", ClipTarget.Position, 1, AnimationCurve.Linear(0f, -2f, 0.5f, 0f));
        enemy.Initialize();
        var model = enemy.Transform.Find("model")!;
        // Initialize already puts the model into the clip's first pose, before any start.
        Assert.Equal(-2f, model.LocalPosition.Y);
        Start(GameStartEventArgs.GameStartType.Normal);
        // Sixty steps are one second, twice the clip's length.
        for (var i = 0; i < 60; i++) Runtime.Step();
        Assert.False(player.IsPlaying); // a play-once clip stops at its end and rewinds; the risen pose stays
        var text = (string)enemy.RebirthWriteData();

        enemy.ResetElement();
        enemy.Initialize();
        enemy.RebirthReadData(text);
        // The new Initialize lowered the model to -2 again, so the height of 0 comes from reading
        // the save.
        Assert.Equal((0f, BaseElement.CommonState.Active), (model.LocalPosition.Y, enemy.commonState));
        enemy.RebirthStartGame(null);
        Start(GameStartEventArgs.GameStartType.Normal);
        for (var i = 0; i < 10; i++) Runtime.Step();
        Assert.Equal(0f, model.LocalPosition.Y); // the start after the revive does not raise it again
    }

    [Fact]
    public void The_alpaca_runs_on_the_forced_start_only()
    {
        var alpaca = ObstacleKit.Place<AlpacaEnemy>(Z);
        alpaca.SceneObject.AddComponent<Animator>();
        alpaca.Initialize();
        // The normal start must leave it waiting, so the Active state below can only come from the
        // forced one.
        Start(GameStartEventArgs.GameStartType.Normal);
        Assert.Equal(BaseElement.CommonState.None, alpaca.commonState);
        Start(GameStartEventArgs.GameStartType.ForceRun);
        Assert.Equal(BaseElement.CommonState.Active, alpaca.commonState);
    }

    [Fact]
    public void The_start_star_departs_once_at_the_opening_scene()
    {
        var star = ObstacleKit.Place<BeginStarEffect>(Z, "model");
        // The first name is the default clip and "anim02" an added one, so finding "anim02"
        // playing shows that the star changed clips to depart.
        var clip = ObstacleKit.Clips(star.Transform.Find("model")!, 1f, ElementClip.Main, "anim02");
        star.Initialize();
        Assert.Equal(BeginStarEffect.StarState.eHanging, star.currentState);
        events.Fire(this, references.Acquire<GameCutSceneEventArgs>());
        events.Tick(0f, 0f);
        Assert.Equal(BeginStarEffect.StarState.eMoving, star.currentState);
        Assert.True(clip.IsPlayingState("anim02"));
    }

    [Fact]
    public void The_line_box_fires_its_fade_at_every_touch_and_the_mood_box_its_face_once()
    {
        Listen(TempLineAlphaEventArgs.EventId);
        Listen(RoleChangeMoodEventArgs.EventId);
        // The first two values, 12 and 255, come out as the distance and highest alpha of the
        // fade.
        var line = ObstacleKit.Place<RoleLineTrigger>(Z).Ready(12f, 255f, Vector3.Zero, Quaternion.Identity, Vector3.One, Vector3.Zero, Vector3.One);
        var mood = ObstacleKit.Place<RoleChangeMoodByEvent>(Z).Ready(BaseRole.MoodFaceType.Happy_3);
        line.TriggerEnter(role);
        line.TriggerEnter(role);
        mood.TriggerEnter(role);
        mood.TriggerEnter(role);
        // One tick delivers all that was fired. Four touches give three events, as the mood box's
        // second touch fires none.
        events.Tick(0f, 0f);

        Assert.Equal(["fade 12 255", "fade 12 255", "mood Happy_3 Role"], heard);

        // The companion uses a mood box up without a face.
        var used = ObstacleKit.Place<RoleChangeMoodByEvent>(Z).Ready(BaseRole.MoodFaceType.Happy_1);
        used.CoupleTriggerEnter(role, null!);
        used.TriggerEnter(role);
        events.Tick(0f, 0f);
        // The count is still 3: the companion's touch fired no event, and it left nothing for the
        // role's touch after it.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void The_desk_hides_its_box_at_the_grab()
    {
        var desk = ObstacleKit.Place<GrabTreasureDesk>(Z, "treasureBox").Ready();
        events.Fire(this, references.Acquire<ThiefGrabTreasureEventArgs>().Initialize(true));
        events.Tick(0f, 0f);
        Assert.False(desk.TreasureBox!.ActiveSelf);
        // The reset brings the box back for the next use, although no save or revive is involved.
        desk.ResetElement();
        Assert.True(desk.TreasureBox.ActiveSelf);
    }

    [Fact]
    public void A_reused_revealed_crown_keeps_its_clip_though_its_model_was_hidden()
    {
        var crown = ObstacleKit.Place<CrownFromFragment>(Z, "model", "particle");
        var clip = ObstacleKit.Clips(crown.Transform.Find("model")!, 1f, ElementClip.Main);
        // The clip player sits on the model node, so it has to be found again by the second
        // Initialize even while that node is inactive.
        crown.Ready(true, 20f, 3, 0, -5);
        crown.ResetElement();
        crown.Initialize();
        Assert.Same(clip, crown.anim);
    }
}
