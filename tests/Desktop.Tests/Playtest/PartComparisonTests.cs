using Tavrel.Engine.Animation;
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
        public Color m_fogColor = new(0.5f, 0.4f, 0.6f);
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
        // The world's light, as a theme sets it, to rounding.
        { "colour", 0.001f, null },
        { "colour", 0.1f, "m_fogColor is RGBA(0.600, 0.400, 0.600, 1.000) against RGBA(0.500, 0.400, 0.600, 1.000)" },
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
                case "colour": record.m_fogColor.R += by; break;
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

    [Theory]
    // The start let the restore's hold go: the clip plays on.
    [InlineData(1f, 1f, null)]
    // Held at speed 0 after the start, where it played at the point: the pose stands still on screen.
    [InlineData(1f, 0f, "Spike/model holds its clip 'swing' still at speed 0, and played it on at the point")]
    // Held still at the point too: it is the element's own stillness, not the restore's.
    [InlineData(0f, 0f, null)]
    public void A_clip_the_restore_held_and_never_let_go_is_named(float atPoint, float afterStart, string? expected)
    {
        var spike = new SceneObject("Spike");
        var model = new SceneObject("model");
        model.Transform.SetParent(spike.Transform, false);
        var player = model.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("swing") { Length = 2f, WrapMode = WrapMode.Loop }, "swing");
        player.Play("swing");
        static PoseTrace Trace(SceneObject root) => PoseTrace.Of(root.Transform, static _ => false);
        player["swing"]!.Speed = atPoint;
        var point = Trace(spike);
        player["swing"]!.Speed = afterStart;
        Assert.Equal(expected, Trace(spike).HeldDifference(point));
    }

    /// <summary>The props' record as the play-through writes it: what the role holds, and its shelter and glow.</summary>
    sealed class PropsRecord
    {
        public string m_held = "";
        public bool m_invincible;
        public bool m_glowing;
    }

    public static TheoryData<string, bool, bool, bool, string?> Glows => new()
    {
        // While the glow lasts it is held, set off, and shelters and lights the role, beside a shield or not.
        { "SHIELD, REBIRTH set off", true, true, true, null },
        { "", false, false, true, "records m_held is  against REBIRTH set off" },
        { "REBIRTH set off", false, true, true, "records m_invincible is False against True" },
        // Once out, it is gone; the role glows only for a shield it holds.
        { "SHIELD", false, true, false, null },
        { "", false, false, false, null },
        { "REBIRTH set off", true, true, false, "records m_held is REBIRTH set off against " },
        { "", false, true, false, "records m_glowing is True against False" },
    };

    [Theory]
    [MemberData(nameof(Glows))]
    public void The_revives_glow_lasts_its_life_and_then_goes_out(string held, bool invincible, bool glowing, bool lasting, string? expected)
    {
        var record = Bson.ToBson(new PropsRecord { m_held = held, m_invincible = invincible, m_glowing = glowing })!;
        var (now, wanted) = RunParts.GlowAt(record, lasting);
        static ElementState State(byte[] record) => new() { Uuid = -7, Name = "props", Pose = PoseTrace.Empty, Collected = false, Record = record };
        Assert.Equal(expected, State(now).RecordDifference(State(wanted)));
    }
}
