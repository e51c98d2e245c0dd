/*
 * Runs level scripts the way a run does and checks which events they raise, in what order and
 * after how many frames. Handlers subscribed in the constructor turn each event into a short text
 * in one shared list, which the tests compare after clicking the start button and stepping frames.
 * The intro case also changes the global time scale to show that its wait counts scaled time.
 */
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Game.LevelScripts;
using Tavrel.Game.Run.Events;

namespace Tavrel.Tests.Game.LevelScripts;

public sealed class LevelScriptTests : GameTest
{
    readonly List<string> heard = [];

    public LevelScriptTests()
    {
        Mod.Event.Subscribe(BgMusicPlayEventArgs.EventId, OnMusic);
        Mod.Event.Subscribe(GameStartEventArgs.EventId, OnStart);
        Mod.Event.Subscribe(ShowGameStartEventArgs.EventId, OnShow);
    }

    void OnMusic(object? sender, EventArgs e) => heard.Add($"music {((BgMusicPlayEventArgs)e).m_time}");

    void OnStart(object? sender, EventArgs e) => heard.Add($"start {((GameStartEventArgs)e).StartType}");

    /// <summary>
    /// The three flags are folded into the text, so a show event missing one of them appears as
    /// "show?" and fails the list comparison.
    /// </summary>
    void OnShow(object? sender, EventArgs e) => heard.Add(e is ShowGameStartEventArgs { NeedVideoAward: true, CheckFreeBuff: true, ShowGuidLine: true } ? "show" : "show?");

    [Theory]
    [InlineData(111101)]
    [InlineData(42)]
    public void Every_level_plays_the_plain_script_whose_start_button_asks_for_the_music_before_the_queued_start(int levelId)
    {
        var script = new BaseLevelFactory().CreateBaseLevel(levelId);
        Assert.IsType<LevelOther>(script);
        Assert.Equal(levelId, script.m_levelID);
        Assert.Null(script.m_levelData);

        script.OnInitialize();
        script.OnClickGameStateButton();
        Assert.Equal(["show", "music 0"], heard);
        // The start event is queued and reaches its handler during the next frame, whereas the
        // music event was heard inside the click itself.
        Frames(1);
        Assert.Equal(["show", "music 0", "start Normal"], heard);

        script.OnGameReset();
        script.OnClickGameStateButton();
        Frames(1);
        Assert.Equal(["show", "music 0", "start Normal", "music 0", "start Normal"], heard);
    }

    [Fact]
    public void An_intro_holds_the_music_back_in_game_time_and_a_pause_holds_it_longer()
    {
        var intro = new Level4();
        intro.OnInitialize();
        intro.OnClickGameStateButton();
        Frames(60);
        Assert.DoesNotContain("music 0", heard);
        FrameTime.Scale = 0f;
        Frames(120);
        Assert.DoesNotContain("music 0", heard);
        FrameTime.Scale = 1f;
        // The 120 paused frames count for nothing: 60 + 62 = 122 running frames, just over two
        // seconds, bring the music.
        Frames(62);
        Assert.Contains("music 0", heard);
        intro.DestroyLocal();
    }
}
