/*
 * Checks that the events of one visit reach the registered InsideGameDataModule and change its
 * counters: start, drop, death, reset, success, exit and finally a drop after the run is
 * destroyed. Events go through Mod.Event and are read a frame or two later, while the exit is
 * called on Run and asserted at once. The module must be registered before StartRun, and the
 * finally block takes it out of the shared manager again.
 */
using Tavrel.Data.Modules;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;

namespace Tavrel.Tests.Game.Run;

public sealed class GameControllerRunDataTests : RunTest
{
    [Fact]
    public void The_run_drives_the_run_data_through_a_visit()
    {
        var data = new InsideGameDataModule { DieCount = 4, ShowFreeBuffCount = 2 };
        DataModuleManager.Instance.RegisterDataModule(data);
        try
        {
            // Leftovers from an earlier visit: the expected 1 after the start shows that the old 3
            // is not counted on to 4.
            data.m_theLevelPlayCount = 3;
            StartRun();
            Assert.Equal((1, 0, 0, -1), (data.m_theLevelPlayCount, data.DieCount, data.ShowFreeBuffCount, data.FurthestBuyOutRebirthProgress));

            Mod.Event.Fire(this, Mod.Reference.Acquire<GainedDropEventArgs>().Initialize(new DropData(10001, DropType.DIAMOND, 2)));
            Frames(1);
            Assert.Equal(2, data.GainedDiamonds);

            Role.CrashBall();
            Frames(2);
            Assert.Equal(1, data.DieCount);

            Mod.Event.Fire(this, Mod.Reference.Acquire<GameResetEventArgs>());
            Frames(1);
            Assert.Equal((0, 0), (data.DieCount, data.GainedDiamonds));

            Mod.Event.Fire(this, Mod.Reference.Acquire<GameSucessEventArgs>());
            Frames(1);
            Assert.Equal(100, data.ProgressPercentage);

            data.TryLevel = true;
            Run.OnExitGame();
            Assert.Equal((false, 0), (data.TryLevel, data.m_theLevelPlayCount));

            // A run torn down takes the run data's handlers with it.
            EngineObject.Destroy(Run.SceneObject);
            Frames(1);
            // GainedDiamonds stands at 0 since the reset, so a handler still subscribed would turn
            // it into 5.
            Mod.Event.Fire(this, Mod.Reference.Acquire<GainedDropEventArgs>().Initialize(new DropData(10002, DropType.DIAMOND, 5)));
            Frames(1);
            Assert.Equal(0, data.GainedDiamonds);
        }
        finally
        {
            DataModuleManager.Instance.UnRegisterDataModule(data);
        }
    }
}
