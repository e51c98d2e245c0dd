/*
 * Checks what a bought-revive point writes to the run's data when touched, how it looks when
 * placed again, and how the win box ends a run. The data module is registered with a shared
 * manager for each test and taken out at the end; the points write to it, and the tests both set
 * and read it. Most revive-point tests call TriggerEnter or LateInitialize directly with chosen
 * data, while the win box is reached by a real run.
 */
using Tavrel.Data.Modules;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Game.Run.Rebirth;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The bought-revive point and the win box, with the real role and the run's data.</summary>
public sealed class CourseTriggerTests : TriggerTrack
{
    readonly InsideGameDataModule data = new();

    public CourseTriggerTests() => DataModuleManager.Instance.RegisterDataModule(data);

    protected override void EndTest()
    {
        // The manager is shared by all tests, so this module has to leave it before the next test
        // registers its own.
        DataModuleManager.Instance.UnRegisterDataModule(data);
        base.EndTest();
    }

    static void RevivePoint(SceneObject root)
    {
        // These children are looked up by name, so the template has to spell them as the point
        // expects.
        foreach (var name in new[] { "model", "canmove1", "canmove2", "Effect_fuhuodian02", "ProgressText" })
            new SceneObject(name).Transform.SetParent(root.Transform, false);
        var glow = new SceneObject("glow_024");
        glow.Transform.SetParent(root.Transform.Find("Effect_fuhuodian02"), false);
        // With automatic play off, a playing burst can only come from a touch.
        glow.AddComponent<ParticleSystem>().PlayOnActivate = false;
        root.Transform.Find("ProgressText")!.SceneObject.AddComponent<WorldText>();
    }

    BuyOutRebirthBoxTrigger Point(float z, int uuid, int progress, byte[]? bytes = null) => Box<BuyOutRebirthBoxTrigger>(z, p =>
    {
        p.m_data = new BuyOutRebirthBoxTrigger.TileData { m_beginDistance = -6f, m_resetDistance = 2f, progress = progress };
        // The record is read after the data is set, so where both give a value the record decides.
        if (bytes is not null) p.ReadBytes(bytes);
    }, RevivePoint, uuid);

    [Fact]
    public void An_older_record_without_progress_reads_as_zero_with_a_warning()
    {
        var warnings = new List<string>();
        void OnLogged(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        Logger.MessageLogged += OnLogged;
        var full = Point(5f, 1, 45);
        Assert.Equal("45%", full.SceneObject.GetComponentInChildren<WorldText>()!.Content);
        var bytes = full.WriteBytes()!;
        // Progress is the last value of the record and takes four bytes, so cutting those off
        // gives a record that ends before it.
        var old = Point(6f, 2, 0, bytes[..^4]);
        Assert.Equal(0, old.m_data.progress);
        Assert.Equal("0%", old.SceneObject.GetComponentInChildren<WorldText>()!.Content);
        Logger.MessageLogged -= OnLogged;
        // The complete record was not read back and adds no warning, so the one entry belongs to
        // the shortened record.
        Assert.Equal(["Can not find progress"], warnings);
    }

    [Fact]
    public void Touching_points_records_the_point_every_time_and_the_gains_only_past_the_furthest()
    {
        Run.Initialize();
        var first = Point(5f, 1, 30);
        var second = Point(8f, 2, 25);
        var burst = first.SceneObject.GetComponentInChildren<ParticleSystem>(true)!;
        (data.FurthestBuyOutRebirthProgress, data.DieCountForShowPromote, data.GainedDiamonds) = (20, 3, 7);

        data.ProgressPercentage = 30;
        // Progress 30 passes the furthest 20, so the furthest rises to 30, the death count drops
        // to 0 and the 7 diamonds are stored as the gain.
        first.TriggerEnter(Role);
        Assert.True(burst.IsPlaying);
        Assert.Equal((30, 0, 7, 1, 30), (data.FurthestBuyOutRebirthProgress, data.DieCountForShowPromote, data.BuyOutRebirthGainDiamounds, data.BuyOutRebirthIndex, data.BuyOutRebirthProgress));

        burst.Stop();
        // A second touch plays no burst, yet the index still goes up, because the point is
        // recorded on each touch.
        first.TriggerEnter(Role);
        Assert.False(burst.IsPlaying);
        Assert.Equal(2, data.BuyOutRebirthIndex);

        (data.ProgressPercentage, data.GainedDiamonds, data.DieCountForShowPromote) = (25, 9, 1);
        // Progress 25 is behind the furthest 30, so the death count of 1 and the stored gain of 7
        // stay, though 9 diamonds are held now. Index, progress and position still move to this
        // point.
        second.TriggerEnter(Role);
        Assert.Equal((30, 1, 7, 3, 25), (data.FurthestBuyOutRebirthProgress, data.DieCountForShowPromote, data.BuyOutRebirthGainDiamounds, data.BuyOutRebirthIndex, data.BuyOutRebirthProgress));
        Assert.Equal(second.Transform.Position, data.BuyOutRebirthPoint);

        // Placed again after a revive, a touched point shows no stand; after a level reset it does.
        first.ResetElement();
        first.Initialize();
        Assert.False(first.model!.SceneObject.ActiveSelf);
        // Clearing the run's data is what brings the stand back, so the memory of the touch lives
        // there and survives a reset of the box.
        data.ResetBuyOutRebirth();
        first.ResetElement();
        first.Initialize();
        Assert.True(first.model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_point_of_a_run_keeps_the_death_count()
    {
        Run.Initialize();
        var point = Point(5f, 1, 10);
        data.InitBuyOutRebirth();
        data.DieCountForShowPromote = 2;
        data.ProgressPercentage = 10;
        point.TriggerEnter(Role);
        // Here the data is fresh, so passing the furthest mark for the first time does not clear
        // the 2 deaths, unlike passing a mark of 20 above.
        Assert.Equal((10, 2), (data.FurthestBuyOutRebirthProgress, data.DieCountForShowPromote));
    }

    [Fact]
    public void A_point_that_is_the_runs_checkpoint_stays_still_plays_no_touch_and_hides_its_percentage()
    {
        Run.Initialize();
        var here = Point(5f, 1, 30);
        var other = Point(9f, 2, 40);
        (here.point, other.point) = (new Tavrel.Level.Table.Point(10, 5), new Tavrel.Level.Table.Point(10, 9));
        (here.m_isTrigger, other.m_isTrigger) = (true, true);
        // LateInitialize compares the box with the current checkpoint, so the checkpoint is set
        // just before it and cleared afterwards, which lets the later placement of the same box
        // count as elsewhere.
        data.SetCurrentRebirthBoxData(new RebirthBoxData { m_gridId = here.m_gridId, m_point = here.point });
        here.LateInitialize();
        other.LateInitialize();
        data.SetCurrentRebirthBoxData(null);
        Assert.Equal((false, false), (here.m_isTrigger, here.m_distanceDetection));
        Assert.Equal((true, true), (other.m_isTrigger, other.m_distanceDetection));
        Assert.Equal((false, true), (Label(here).ActiveSelf, Label(other).ActiveSelf));

        // Placed again for a run that starts elsewhere, the point shows its percentage once more, turned as placed
        // and not to where the camera stood before.
        Label(here).Transform.LocalRotation = Quaternion.Euler(19f, -1f, 0f);
        here.ResetElement();
        here.Initialize();
        here.LateInitialize();
        Assert.True(Label(here).ActiveSelf);
        Assert.Equal(Quaternion.Identity, Label(here).Transform.LocalRotation);

        // Once the runner is past the point its window closes: the label stops turning and stays up.
        other.OnTriggerPlay();
        other.OnTriggerStop();
        Assert.True(Label(other).ActiveSelf);
        Assert.False(other.m_distanceDetection);
    }

    /// <summary>
    /// Inactive children are included because the label may be hidden when it is looked up.
    /// </summary>
    static SceneObject Label(BuyOutRebirthBoxTrigger point) => point.SceneObject.GetComponentInChildren<WorldText>(true)!.SceneObject;

    [Fact]
    public void The_win_box_wins_once_and_holds_the_role_at_its_forced_place()
    {
        var place = new Vector3(0.5f, 0f, 14f);
        var win = Box<GameWinTrigger>(8f, w => w.data = new GameWinTrigger.TriggerData { IfForcePos = true, ForcePos = place });
        StartRun();
        FramesUntil(() => win.ifCollide);
        Assert.Equal(place, Role.Transform.Position);
        Frames(10);
        // Ten frames later the role has not moved, so the box ends the run there and does more
        // than shift the role once.
        Assert.Equal(place, Role.Transform.Position);
        Assert.Equal(Tavrel.Game.Role.BaseRole.BallState.Finish, Role.CurrentState);
    }
}
