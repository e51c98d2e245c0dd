using System.Collections;
using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow.Sound;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;
using Tavrel.Framework.Sounds;
using Tavrel.Game.Music;
using Tavrel.Game.Props;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Game.Run;

public sealed class GameControllerMusicTests : RunTest
{
    // The sound module with one level's music in its tables, as the start button finds them.
    static void AddLevelMusic()
    {
        var modules = new SceneObject("Sound");
        modules.AddComponent<SettingMod>().SetInt("Setting.MusicMuted", 1);
        var tables = modules.AddComponent<DataTableMod>();
        modules.AddComponent<AssetsTwin>();
        var sound = modules.AddComponent<SoundMod>();
        sound.groupInfos = [new GroupInfo { name = SoundExtension.MusicGroup, agentCount = 2 }];
        sound.Init();
        tables.Create<Music_levelMusicTable>(TableBytes.Of([3, null, "Dawn", 0, 1f, 80f]));
        tables.Create<Levels_levelTable>(TableBytes.Of([0, null, null, "Level", 1, 0, 0, 0, 0, null, 0, 0, null, 50, 0, 0, null, 0, 0, 3, 0, 0, 0, 1]));
        MenuMusicController.Instance.Reset();
        // The run plays the table's level, whichever level an earlier game in this process left current.
        DataModuleManager.Instance.RegisterDataModule(new GameDataModule { CurLevelId = 0 });
    }

    [Fact]
    public void The_start_button_plays_the_level_music_from_its_start_a_pause_holds_it_and_a_death_stops_it()
    {
        var savedStore = SettingMod.Store;
        SettingMod.Store = new MemoryPreferenceStore();
        try
        {
            AddLevelMusic();
            StartRun();
            var music = MenuMusicController.Instance;
            Assert.True(music.CurrentPlayedMusicId >= 0);
            var started = music.GetTime();
            Assert.InRange(started, 1.4f, 2.2f);
            Assert.NotNull(PropsController.Current);

            Run.PauseGame();
            Frames(30);
            var paused = music.GetTime();
            Frames(30);
            Assert.Equal(paused, music.GetTime());
            // The pause form resumes from its countdown, inside a step whose physics already ran at scale 0: the
            // music must go on with the run's next step, not a step ahead of it.
            var pausedPhysics = FrameTime.PhysicsNow;
            Run.StartRoutine(ResumeWithinStep());
            Frames(30);
            Assert.True(music.GetTime() > paused);
            Assert.Equal(FrameTime.PhysicsNow - pausedPhysics, music.GetTime() - paused, 0.002f);

            Role.CrashBall();
            Frames(2);
            Assert.Null(SoundExtension.MusicSerialId);
            Assert.Equal(0f, music.GetTime());

            Run.OnExitGame();
            Frames(1);
            Assert.Null(PropsController.Current);
        }
        finally
        {
            SoundExtension.Reset();
            SettingMod.Store = savedStore;
        }
    }

    // How far the music runs ahead of the railway's distance at the run's speed, in seconds.
    float MusicLead() => MenuMusicController.Instance.GetTime() - Railway.Transform.Position.Z / Speed;

    // The pause button and the back key pause during a step; a focus loss pauses between two. Either way the run and
    // its music stop and go on again at the same moment: the music leads the track by as much after as before.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_and_track_keep_their_distance_through_a_pause_within_a_step_or_between_steps(bool withinStep)
    {
        var savedStore = SettingMod.Store;
        SettingMod.Store = new MemoryPreferenceStore();
        try
        {
            AddLevelMusic();
            StartRun();
            Frames(10);
            var before = MusicLead();

            if (withinStep)
            {
                Run.StartRoutine(PauseWithinStep());
                Frames(2);
            }
            else Run.PauseGame();
            Assert.Equal(GameController.GAMESTATE.Pause, Run.m_gameState);
            Frames(30);
            Run.StartRoutine(ResumeWithinStep());
            Frames(20);

            Assert.Equal(GameController.GAMESTATE.Runing, Run.m_gameState);
            Assert.Equal(before, MusicLead(), 3);
        }
        finally
        {
            SoundExtension.Reset();
            SettingMod.Store = savedStore;
        }
    }

    IEnumerator PauseWithinStep()
    {
        yield return null;
        Run.PauseGame();
    }

    IEnumerator ResumeWithinStep()
    {
        yield return null;
        Run.ResumeGame();
    }
}
