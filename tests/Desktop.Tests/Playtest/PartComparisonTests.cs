using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Formats;
using Tavrel.Playtest.Elements;
using Tavrel.Playtest.Levels;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// What the play-through holds a run's own part to after a revive: where the finger steered it, within the finger's
/// slack; every other number of its record to its own tolerance; and where its tree stands, shown or not.
/// </summary>
public sealed class PartComparisonTests : IDisposable
{
    const float FingerSlack = 0.25f;

    static readonly HashSet<string> Steered = ["rootTransData.position"];

    /// <summary>A part's record: a place the finger steered, a song's clock, a look value and a bend.</summary>
    sealed class PartRecord
    {
        public TransData rootTransData = new();
        public float m_musicTime = 20f;
        public float _FresnelPower = 2f;
        public float m_xAxisBendSize = -1.5f;
    }

    sealed class TransData
    {
        public Vector3 position = new(0f, 0.05f, 40f);
    }

    public PartComparisonTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    static string? Compare(Action<PartRecord> change)
    {
        var record = new PartRecord();
        change(record);
        return RecordFields.FirstDifference(Bson.ToBson(record)!, Bson.ToBson(new PartRecord())!, slack: FingerSlack, steered: Steered);
    }

    public static TheoryData<string, float, string?> Changes => new()
    {
        // The finger steered the place: off within its slack is the same place, off by more is not.
        { "steered place", 0.2f, null },
        { "steered place", 0.4f, "rootTransData.position is (0.4, 0.1, 40.0) against (0.0, 0.1, 40.0)" },
        // A song's clock is held to two steps, a look value and a bend to rounding, however small the finger's slack.
        { "clock", 1f / 60f, null },
        { "clock", 0.2f, "m_musicTime is 20.2 against 20" },
        { "look", 0.2f, "_FresnelPower is 2.2 against 2" },
        { "bend", 0.2f, "m_xAxisBendSize is -1.3 against -1.5" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_places_the_finger_steered_are_held_to_its_slack(string field, float by, string? expected)
    {
        var difference = Compare(record =>
        {
            switch (field)
            {
                case "steered place": record.rootTransData.position += new Vector3(by, 0f, 0f); break;
                case "clock": record.m_musicTime += by; break;
                case "look": record._FresnelPower += by; break;
                case "bend": record.m_xAxisBendSize += by; break;
            }
        });
        Assert.Equal(expected, difference);
    }

    [Fact]
    public void A_part_that_stands_aside_is_reported_and_what_a_hidden_node_holds_is_not()
    {
        var pet = new SceneObject("PetStar");
        var effect = new SceneObject("effect");
        effect.Transform.SetParent(pet.Transform, false);
        var spark = new SceneObject("spark");
        spark.Transform.SetParent(effect.Transform, false);
        static PoseTrace Trace(SceneObject root) => PoseTrace.Of(root.Transform, static _ => false, looks: true, slack: FingerSlack);
        var first = Trace(pet);

        pet.Transform.Position = new Vector3(0.2f, 0f, 0f);
        Assert.Null(Trace(pet).Difference(first));
        pet.Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.Equal("PetStar stands at (1, 0, 0) against (0, 0, 0)", Trace(pet).Difference(first));
        Assert.Equal("PetStar stands at (1, 0, 0) against (0, 0, 0)", Trace(pet).PlaceDifference(first));
        // Right after a start, where a part stands is its record's to say.
        Assert.Null(Trace(pet).Difference(first, posed: false));
        pet.Transform.Position = Vector3.Zero;

        // What nothing shows has no place a player sees.
        effect.SetActive(false);
        var hidden = Trace(pet);
        spark.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        Assert.Null(Trace(pet).Difference(hidden));
        effect.SetActive(true);
        Assert.Equal("PetStar/effect/spark stands at (0, 5, 0) against (0, 0, 0)", Trace(pet).Difference(first));
    }
}
