/*
 * Checks which item a random trigger selects over several runs, and how a creeper's material fades
 * with the role's distance. The selection state is kept by the shared RandomAnimController under
 * the trigger's uuid, not in the trigger, so the tests call its game enter, finish and exit steps
 * around Initialize. Each random test ends its stay with OnGameExit and has its own uuid.
 */
using Tavrel.Elements.Movers.Calls;
using Tavrel.Elements.Movers.Random;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Random triggers picking an item a run, and a creeper fading in by distance.</summary>
public sealed class RandomAndCreeperTests : TriggerTrack
{
    static RandomAnimController Controller => RandomAnimController.Instance;

    RandomAnimTrigger Random(int uuid, bool ordered, params int[] items) =>
        Box<RandomAnimTrigger>(2f, r => r.data = new RandomTriggerBox.TriggerData { IfOrder = ordered, OrderList = items }, uuid: uuid);

    [Fact]
    public void An_ordered_trigger_takes_its_next_item_after_every_ended_run_and_starts_over_in_a_new_stay()
    {
        Controller.OnGameEnter();
        var picks = new List<int>();
        var trigger = Random(9001, true, 3, 1, 2);
        for (var run = 0; run < 4; run++)
        {
            trigger.ResetElement();
            trigger.Initialize();
            picks.Add(trigger.SelectIndex);
            // Ending the run is what moves the order on; the next Initialize then reads the
            // following item.
            Controller.OnGameFinish();
        }
        Controller.OnGameExit();
        trigger.Initialize();
        picks.Add(trigger.SelectIndex);
        // The fourth run wraps round to 3. A fifth in the same stay would give 1, so the last 3
        // shows that leaving the game restarted the order.
        Assert.Equal([3, 1, 2, 3, 3], picks);
    }

    [Fact]
    public void A_shuffled_order_is_a_permutation_kept_for_the_uuid_until_another_level_brings_another_list()
    {
        Controller.OnGameEnter();
        var shuffled = Random(9002, false, 1, 2, 3, 4, 5);
        var order = Controller.randomDic[9002].ItemArray;
        Assert.Equal([1, 2, 3, 4, 5], order.Order());
        shuffled.Initialize();
        // Being the same array shows that a second Initialize did not shuffle again.
        Assert.Same(order, Controller.randomDic[9002].ItemArray);

        // The same uuid in another level, with a list of its own: never an index outside its items.
        var other = Random(9002, true, 7);
        // The order kept for 9002 holds 1 to 5, none of which is in the new list, so 7 proves it
        // was replaced.
        Assert.Equal(7, other.SelectIndex);
        Controller.OnGameExit();
    }

    [Fact]
    public void A_creeper_is_clear_before_its_begin_distance_and_whole_once_it_has_grown()
    {
        var creeper = Box<CreeperTrigger>(6f, c => c.data = new CreeperTrigger.TriggerData { BeginDistance = -4f, MoveDistance = 4f, SpeedScaler = 2f }, root =>
        {
            var model = new SceneObject("model");
            model.Transform.SetParent(root.Transform, false);
            model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Unlit);
        });
        Assert.Equal(0f, creeper.creeperMat!.GetFloat("_FadeIn"));
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 3f);
        // Fading begins at 6 − 4 = 2. At z 3 the role is one unit in, and 1 × 2 / 4 = 0.5.
        Assert.InRange(creeper.creeperMat.GetFloat("_FadeIn"), 0.4f, 0.7f);
        FramesUntil(() => Role.Transform.Position.Z > 4.1f);
        // The scaler of 2 completes the four units after two, at z 4, and the value stays at 1
        // beyond that.
        Assert.Equal(1f, creeper.creeperMat.GetFloat("_FadeIn"));
    }
}
