/*
 * Places a two-variant random enemy at z 30, next to a trigger whose pick the tests set by hand,
 * and checks which variant is shown. The constructor puts the shared role, map and trigger in
 * place. Each test then sets the pick before `Initialize`, and resets the enemy before placing it
 * again with another pick.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Map;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>Random elements show the variant their live trigger picked, and none when the pick is not theirs.</summary>
public sealed class RandomPickTests : Tavrel.Tests.Level.LevelTest
{
    const int TriggerUuid = 77;

    readonly RunRole role = new();
    readonly PickTrigger trigger;

    public RandomPickTests()
    {
        LevelRole.Current = role;
        var map = new SceneObject("Map").AddComponent<MapController>();
        trigger = new SceneObject("Trigger").AddComponent<PickTrigger>();
        // The enemy's record names its trigger by this uuid alone, so the id and the entry in the
        // map's element list must both be there before an enemy is initialized.
        trigger.m_uuId = TriggerUuid;
        map.allElementList.Add(trigger);
    }

    /// <summary>A random-animation trigger as the random elements see it: its pick for this attempt.</summary>
    sealed class PickTrigger : BaseElement, IRandomChoice
    {
        public int SelectIndex { get; set; }

        public override TileObjectType GetTileObjectType => TileObjectType.Trigger;
    }

    /// <summary>
    /// The variants differ in side, visibility, clip and begin distance, so a test can tell from
    /// the model which one was taken. Index 0 is shown at x -1 and begins 6 before the enemy; index
    /// 1 is hidden at x 1 and begins 2 before it.
    /// </summary>
    static RandomAnimEnemy Enemy()
    {
        var enemy = ObstacleKit.Place<RandomAnimEnemy>(30f, "model");
        ObstacleKit.Clips(enemy.Transform.Find("model")!, 1f, ElementClip.Main);
        enemy.data = new RandomAnimEnemy.EnemyData
        {
            RandomTotal = 2,
            TriggerUuid = TriggerUuid,
            RandomItems =
            [
                new RandomAnimEnemy.RandomItem { ItemDeltaPosX = -1f, IfShow = true, ItemAnim = ElementClip.Main, BeginDistance = -6f },
                new RandomAnimEnemy.RandomItem { ItemDeltaPosX = 1f, IfShow = false, ItemAnim = "", BeginDistance = -2f },
            ],
        };
        return enemy;
    }

    [Fact]
    public void Each_placement_shows_the_variant_picked_for_its_attempt()
    {
        var enemy = Enemy();
        trigger.SelectIndex = 1;
        enemy.Initialize();
        Assert.False(enemy.modelPart!.SceneObject.ActiveSelf);
        Assert.Equal(1f, enemy.modelPart.LocalPosition.X);
        // Variant 1 has a begin distance of -2, so an enemy at z 30 starts with the role at z 28.
        role.Position = new Vector3(0f, 0f, 30f - 2f);
        enemy.UpdateElement();
        Assert.Equal(BaseElement.CommonState.Active, enemy.commonState); // no clip, and nothing said

        enemy.ResetElement();
        trigger.SelectIndex = 0; // the next attempt
        enemy.Initialize();
        Assert.True(enemy.modelPart.SceneObject.ActiveSelf);
        Assert.Equal(-1f, enemy.modelPart.LocalPosition.X);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_pick_outside_the_variants_is_an_error_of_the_level_and_shows_none(int pick)
    {
        ExpectErrors = true;
        var enemy = Enemy();
        // A valid placement comes first, so the -1 expected below also proves that the earlier
        // pick of 0 is not kept.
        trigger.SelectIndex = 0;
        enemy.Initialize();
        enemy.ResetElement();
        trigger.SelectIndex = pick;
        enemy.Initialize();
        Assert.Equal(-1, enemy.SelectIndex);
        Assert.True(Logger.ErrorCount > 0);
        // At z 40 the role is well past both begin distances (z 24 and 28), so only the missing
        // variant can keep the state at None.
        role.Position = new Vector3(0f, 0f, 40f);
        enemy.UpdateElement();
        Assert.Equal(BaseElement.CommonState.None, enemy.commonState);
    }
}
