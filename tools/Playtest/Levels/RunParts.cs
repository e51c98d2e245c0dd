using Tavrel.Elements;
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Formats;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.Music;
using Tavrel.Game.Pets;
using Tavrel.Game.Props;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;
using Tavrel.Level.Rebirth;
using Tavrel.Playtest.Elements;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// The run's own parts beside the map's elements, each taken as an element of its own under a name: the role, its
/// partner, the camera, the sky, the pet and the music. A revive and a retry give them back as they give back the
/// elements, so they are captured and compared with them: each part's tree, as it stands and shows and what its
/// renderers wear, and what its revive record holds. Where a part stands and how it moves are its record's to say:
/// a revive puts it back as the point's file holds it, and the build's recording run that filed the point steered
/// otherwise than the play (an idle play not at all), so right after a revive a part's record is held to the file's.
/// </summary>
public static class RunParts
{
    public const string Role = "role", Partner = "partner", Camera = "camera", Sky = "sky", Pet = "pet", Music = "music";

    // Where the player steered: a pause, a focus loss or a stall before a point leaves the role and what follows it
    // a little off the build's recording run, whose record the revive puts back.
    const float FingerSlack = 0.25f;

    // A revive starts the role running, or waiting, whatever it was playing when it touched the point; the tiles it
    // stands on and left last are the contacts' to say, and the role, restored or started, stands on its tiles again.
    // The rope it last held stays with it, read only on a rope, until it takes another.
    static readonly HashSet<string> StartedAnew = ["m_currentAnimType", "roleAnimData", "LastTileId", "CurrentTileId", "m_swingingRipeData"];

    // A thief put back on its path starts a new round, with the round's full grace, whatever was left of it; the
    // restore holds its animator still until the start.
    static readonly HashSet<string> NewRound = ["newRoundCounter", "coupleAnimator.speed"];

    // The camera's restore ends with one sideways step after the restored role, which moves the elastic value on;
    // a reset leaves a finished bend from the level's start bend to itself playing, to end at the next step, where
    // a first start has none. The bend it shows is compared.
    static readonly HashSet<string> CameraStepped =
    [
        "cameraMover.smoothValue", "cameraMover.targetValue", "m_isPlayingCurvedBend", "m_curvedBendFrom", "m_curvedBendTo",
        "m_curvedBendDuration", "m_currentCurvedBendTime",
    ];

    /// <summary>
    /// Adds the parts the run has now to <paramref name="states"/>. Just <paramref name="resumed"/> from a revive,
    /// the music stands at the time it starts from: its sound starts a moment after the start press.
    /// </summary>
    public static void AddTo(Dictionary<string, ElementState> states, bool resumed = false)
    {
        if (GameController.Instance is not { } game) return;
        Add(states, Role, -1, game.m_ball?.Transform, game.m_ball as IOriginRebirth, StartedAnew);
        Add(states, Partner, -2, game.m_couple?.Transform, game.m_couple, NewRound);
        Add(states, Camera, -3, game.m_cameraController?.Transform, game.m_cameraController, CameraStepped);
        // A revive shows the sky's picture it puts back, though a trigger hid it before the point.
        Add(states, Sky, -4, game.m_background?.Transform, game.m_background, drawn: false);
        // The pet keeps no record: what it does is the state it is in.
        if (PetController.Current?.m_petBase is { } pet)
            states[Pet] = Part(Pet, -5, pet.GetType().Name, pet.Transform, Bson.ToBson(new PetRecord { m_state = (int)pet.m_currentPetState }));
        var music = MenuMusicController.Instance;
        states[Music] = Part(Music, -6, nameof(MenuMusicController), null, MusicAt(resumed ? music.cachedGameTime : music.GetTime()));
    }

    /// <summary>
    /// The record the point's <paramref name="scene"/> holds for the part under <paramref name="key"/>, in the form
    /// the part is captured in; for the pet, which keeps none, ready to come in again.
    /// </summary>
    public static byte[]? Filed(string key, SingleOriginRebirthSceneData scene, ElementState atPoint) => key switch
    {
        Role => scene.RoleData,
        Partner => scene.CoupleData,
        Camera => scene.CameraData,
        Sky => scene.BackgroundData,
        Music => MusicAt(Bson.ToObject<RD_OpAudioPlayerMix_Data>(scene.AudioData)?.m_musicTime ?? 0f),
        Pet => Bson.ToBson(new PetRecord { m_state = (int)PetState.OriginRebirthReady }),
        _ => atPoint.Record,
    };

    static byte[]? MusicAt(float time) => Bson.ToBson(new MusicRecord { m_levelId = MenuMusicController.Instance.CurrentPlayedLevelId, m_musicTime = time });

    static void Add(Dictionary<string, ElementState> states, string key, int id, Transform? tree, IOriginRebirth? part,
        IReadOnlySet<string>? leftOut = null, bool drawn = true)
    {
        if (tree is null || part is null) return;
        states[key] = Part(key, id, part.GetType().Name, tree, part.GetOriginRebirthBsonData(null), leftOut, drawn);
    }

    static ElementState Part(string key, int id, string name, Transform? tree, byte[]? record, IReadOnlySet<string>? leftOut = null, bool drawn = true) => new()
    {
        Uuid = id,
        Name = $"{name} ({key})",
        Pose = tree is null ? PoseTrace.Empty : PoseTrace.Of(tree, LeftOutOfPart, looks: true, drawn),
        Collected = false,
        Record = record ?? [],
        Slack = FingerSlack,
        LeftOut = leftOut,
        PutBack = record is not { Length: 0 },
    };

    // The elements under a part (a vehicle the role rides, say), the pet on the role's shoulder and the sky before
    // the camera are compared on their own; the shelter a revive gives the role is the revive's own, not what the
    // point held.
    // The role's jump trail is the jump's: a revive on a path with a trail does not open it again. An effect a
    // trigger hung on the role is the trigger's, which keeps no record: a revive places it anew, the effect at home.
    static bool LeftOutOfPart(Transform child)
    {
        var node = child.SceneObject;
        return node.GetComponent<BaseElement>() is not null || node.GetComponent<BaseProp>() is not null
            || node.GetComponent<PetBase>() is not null || node.GetComponent<BaseBackgroundElement>() is not null
            || node.Name == RolePrince.NodeEffectSuperJump || Mounted(child);
    }

    static bool Mounted(Transform node)
    {
        foreach (var element in MapController.Instance?.allElementList ?? [])
            if (element is MountEffectToRoleTrigger { effectPart: { } effect } && ReferenceEquals(effect, node)) return true;
        return false;
    }

    // What the music is: the song and how far it has played.
    sealed class MusicRecord
    {
        public int m_levelId;
        public float m_musicTime;
    }

    sealed class PetRecord
    {
        public int m_state;
    }
}
