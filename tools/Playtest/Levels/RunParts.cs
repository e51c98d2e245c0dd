using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Elements;
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Formats;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.Music;
using Tavrel.Game.Pets;
using Tavrel.Game.Props;
using Tavrel.Game.Render;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Game.Theme;
using Tavrel.Level.Map;
using Tavrel.Level.Rebirth;
using Tavrel.Playtest.Elements;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// The run's own parts beside the map's elements, each taken as an element of its own under a name: the role, its
/// partner, the camera, the sky, the pet, the music, the props and the world's theme. A revive and a retry give them
/// back as they give back the elements, so they are captured and compared with them: each part's tree, where it
/// stands, what it shows and what its renderers wear, and what its revive record holds. A revive puts a part back as the point's file holds
/// it, and the build's recording run that filed the point steered otherwise than the play (an idle play not at all),
/// so right after a revive a part's record is held to the file's, and where the finger steered it, to the finger's
/// slack; every other number to its own small tolerance.
/// </summary>
public static class RunParts
{
    public const string Role = "role", Partner = "partner", Camera = "camera", Sky = "sky", Pet = "pet", Music = "music", Props = "props", Theme = "theme";

    // Where the player steered: a pause, a focus loss or a stall before a point leaves the role and what follows it
    // a little off the build's recording run, whose record the revive puts back.
    const float FingerSlack = 0.25f;

    // The places the finger steered, in the role's and the camera's records: they alone are held to the slack.
    static readonly HashSet<string> RoleSteered =
    [
        "roleRootTransData.position", "roleModelTransData.position", "roleRoleTransData.position", "rolePosForLerp",
        "dropBeginPos", "dropEndPos", "jumpInfo",
    ];

    static readonly HashSet<string> CameraSteered = ["mainCamTransData.position", "targetTransData.position", "cameraMover.transData.position"];

    // The sky stands before the camera.
    static readonly HashSet<string> SkySteered = ["TransData.position"];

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
        "m_curvedBendDuration", "m_currentCurvedBendTime", "m_curvedBendProgress",
    ];

    /// <summary>
    /// Adds the parts the run has now to <paramref name="states"/>. Just <paramref name="resumed"/> from a revive,
    /// the music stands at the time it starts from: its sound starts a moment after the start press.
    /// </summary>
    public static void AddTo(Dictionary<string, ElementState> states, bool resumed = false)
    {
        if (GameController.Instance is not { } game) return;
        Add(states, Role, -1, game.m_ball?.Transform, game.m_ball as IOriginRebirth, StartedAnew, RoleSteered, recorded: Blended(game.m_ball as RolePrince));
        Add(states, Partner, -2, game.m_couple?.Transform, game.m_couple, NewRound);
        Add(states, Camera, -3, game.m_cameraController?.Transform, game.m_cameraController, CameraStepped, CameraSteered);
        // A revive shows the sky's picture it puts back, though a trigger hid it before the point.
        Add(states, Sky, -4, game.m_background?.Transform, game.m_background, steered: SkySteered, drawn: false);
        // The pet keeps no record: what it does is the state it is in.
        if (PetController.Current?.m_petBase is { } pet)
            states[Pet] = Part(Pet, -5, pet.GetType().Name, pet.Transform, Bson.ToBson(new PetRecord { m_state = (int)pet.m_currentPetState }),
                rootLocal: game.m_ball is { } role && pet.Transform.Parent == role.Transform);
        var music = MenuMusicController.Instance;
        states[Music] = Part(Music, -6, nameof(MenuMusicController), null, MusicAt(resumed ? music.cachedGameTime : music.GetTime()));
        // The props keep no record either: what they are is what the role holds, whether each was set off, and
        // whether the role is invincible and glows for it.
        if (PropsController.Current is { } props)
            states[Props] = Part(Props, -7, nameof(PropsController), null, PropsNow(props, game.m_ball));
        // The theme's record names the themes and how far a blend has gone; it is held with what the world shows by it.
        states[Theme] = Part(Theme, -8, nameof(WorldConfigureController), null, ThemeRecordOf(WorldConfigureController.Instance.GetOriginRebirthBsonData(null)));
    }

    /// <summary>
    /// The props a revive gives: every prop the run held taken away and the rebirth glow added, which the start sets
    /// off, so that the role is invincible and glows for a moment. The start press gives the free shield as every
    /// start does, while the player's buffer for it is on.
    /// </summary>
    public static byte[] PropsOfRevive(bool started)
    {
        // The tutorial's restart after a death takes every prop away, the glow too, once the run goes on.
        if (started && OnTutorial) return PropsRecordOf("", invincible: false, glowing: false);
        var glow = HeldName(PropsName.REBIRTH, setOff: started);
        var shield = started && DataModuleManager.Instance.GetDataModule<PlayerDataModule>(DataNames.PlayerDataModule)?.BufferIsEnable(GameCommon.START_FREE_SHIELD) == true;
        return PropsRecordOf(shield ? HeldName(PropsName.SHIELD, setOff: false) + ", " + glow : glow, invincible: started, glowing: started);
    }

    /// <summary>
    /// Of a props record, only whether the role is invincible: the way after a revive holds the props the revive and
    /// its start gave, not those of the first way, but it shelters the role as the first way did, and for a moment more.
    /// </summary>
    public static byte[] Invincibility(byte[] record, bool glowing) =>
        PropsRecordOf("", glowing || Bson.ToObject<PropsRecord>(record)?.m_invincible == true, glowing: false);

    /// <summary>
    /// Of a props record, the revive's glow alone, and what it is to be: while it lasts, held and set off, the role
    /// invincible and glowing; once it is out, gone, the role not invincible and glowing only for a shield it holds.
    /// </summary>
    public static (byte[] Now, byte[] Wanted) GlowAt(byte[] record, bool lasting)
    {
        var props = Bson.ToObject<PropsRecord>(record) ?? new PropsRecord();
        var held = props.m_held.Split(", ");
        var (glow, setOff) = (HeldName(PropsName.REBIRTH, setOff: false), HeldName(PropsName.REBIRTH, setOff: true));
        var now = Array.IndexOf(held, setOff) >= 0 ? setOff : Array.IndexOf(held, glow) >= 0 ? glow : "";
        var shielded = Array.IndexOf(held, HeldName(PropsName.SHIELD, setOff: false)) >= 0 || Array.IndexOf(held, HeldName(PropsName.SHIELD, setOff: true)) >= 0;
        return (PropsRecordOf(now, props.m_invincible, props.m_glowing),
            lasting ? PropsRecordOf(setOff, invincible: true, glowing: true) : PropsRecordOf("", invincible: false, glowing: shielded));
    }

    /// <summary>How long the revive's glow keeps the role invincible.</summary>
    public static float RevivesGlowLife()
    {
        if (PropsController.Current is not { } props || OnTutorial) return 0f;
        // Held, the glow rides under the role; free, it waits below the controller.
        var glow = props.GetBasePropByPropsName(PropsName.REBIRTH) as PropRebirth ?? props.SceneObject.GetComponentInChildren<PropRebirth>(true);
        return glow?.m_blinkLifeTime ?? 0f;
    }

    static byte[] PropsNow(PropsController props, BaseRole? role)
    {
        var held = "";
        // The path guide does nothing while it is held, and nothing asks for it: what the role holds is the rest.
        foreach (var name in Enum.GetValues<PropsName>())
            if (name != PropsName.PATHGUIDE && props.GetBasePropByPropsName(name) is { } prop)
                held += (held.Length == 0 ? "" : ", ") + HeldName(name, prop.IsTriggering);
        return PropsRecordOf(held, role?.IsInvincible == true, Glowing(role));
    }

    static bool OnTutorial => DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId == GameCommon.TUTORIAL_LEVEL;

    static string HeldName(PropsName name, bool setOff) => setOff ? name + " set off" : name.ToString();

    static byte[] PropsRecordOf(string held, bool invincible, bool glowing) =>
        Bson.ToBson(new PropsRecord { m_held = held, m_invincible = invincible, m_glowing = glowing }) ?? [];

    // The rim glow a shield or invincibility turns on in the role's body material.
    static bool Glowing(BaseRole? role)
    {
        foreach (var renderer in role?.m_bodyRenderers ?? [])
            if (!MaterialTool.IsTransparentMaterial(renderer)) return MaterialTool.GetMaterialKeyWord(renderer, BaseRole.FresnelKeyword);
        return false;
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
        Props => PropsOfRevive(started: false),
        // The file holds the themes and the blend; the world is to look as it looked at the point.
        Theme => ThemeRecordOf(scene.WorldConfigureData, Bson.ToObject<ThemeRecord>(atPoint.Record)),
        _ => atPoint.Record,
    };

    static byte[]? MusicAt(float time) => Bson.ToBson(new MusicRecord { m_levelId = MenuMusicController.Instance.CurrentPlayedLevelId, m_musicTime = time });

    static void Add(Dictionary<string, ElementState> states, string key, int id, Transform? tree, IOriginRebirth? part,
        IReadOnlySet<string>? leftOut = null, IReadOnlySet<string>? steered = null, bool drawn = true, IReadOnlySet<int>? recorded = null)
    {
        if (tree is null || part is null) return;
        states[key] = Part(key, id, part.GetType().Name, tree, part.GetOriginRebirthBsonData(null), leftOut, steered, drawn, recorded: recorded);
    }

    // The values the dress's blends have set on the role's renderers: the role's record holds them, and they move on
    // with the blend's clock, a step between the touch of a point and the step after a start.
    static HashSet<int>? Blended(RolePrince? role)
    {
        if (role?.m_roleSkinController?.GetShaderValues() is not { Length: > 0 } values) return null;
        var ids = new HashSet<int>();
        foreach (var value in values) ids.Add(ShaderProperty.Id(value.m_fieldName));
        return ids;
    }

    // A part's tree stands where the finger steered it, within the slack: the role, what follows the role, and the
    // camera that follows both.
    // A pet that hangs on the role stands by its place beside it.
    static ElementState Part(string key, int id, string name, Transform? tree, byte[]? record, IReadOnlySet<string>? leftOut = null,
        IReadOnlySet<string>? steered = null, bool drawn = true, bool rootLocal = false, IReadOnlySet<int>? recorded = null) => new()
        {
            Uuid = id,
            Name = $"{name} ({key})",
            Pose = tree is null ? PoseTrace.Empty : PoseTrace.Of(tree, LeftOutOfPart, looks: true, drawn, FingerSlack, rootLocal, recorded),
            Collected = false,
            Record = record ?? [],
            Slack = FingerSlack,
            Steered = steered,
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

    // The theme's record beside what the world shows by it: the light, the fog, the ambient colours and reflection and
    // the camera's clear colour as they are now, or as a point's capture had them (look).
    static byte[]? ThemeRecordOf(byte[]? record, ThemeRecord? look = null)
    {
        var light = WorldConfigureController.Instance.DirectionalLight;
        // Out of a blend, the theme last blended to and the blend's length are the last blend's, which nothing reads:
        // the theme in force is all there is.
        if (Bson.ToObject<RD_WorldConfigureController_Data>(record) is { m_isLerping: false } steady)
            record = Bson.ToBson(new RD_WorldConfigureController_Data { m_currentIndex = steady.m_currentIndex });
        return Bson.ToBson(look is not null ? look.With(record) : new ThemeRecord
        {
            m_record = record ?? [],
            m_fog = RenderSettings.Fog,
            m_fogColor = RenderSettings.FogColor,
            m_fogStart = RenderSettings.FogStart,
            m_fogEnd = RenderSettings.FogEnd,
            m_ambientSky = RenderSettings.AmbientSky,
            m_ambientEquator = RenderSettings.AmbientEquator,
            m_ambientGround = RenderSettings.AmbientGround,
            m_reflectionIntensity = RenderSettings.ReflectionIntensity,
            m_lightOn = light?.SceneObject.ActiveSelf == true,
            m_lightColor = light?.Color ?? default,
            m_lightIntensity = light?.Intensity ?? 0f,
            m_shadowStrength = light?.ShadowStrength ?? 0f,
            m_lightAngles = light?.Transform.LocalEulerAngles ?? default,
            m_clearColor = Engine.Rendering.Camera.Main?.BackgroundColor ?? default,
        });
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

    sealed class PropsRecord
    {
        public string m_held = "";
        public bool m_invincible;
        public bool m_glowing;
    }

    sealed class ThemeRecord
    {
        public byte[] m_record = [];
        public bool m_fog;
        public Color m_fogColor;
        public float m_fogStart;
        public float m_fogEnd;
        public Color m_ambientSky;
        public Color m_ambientEquator;
        public Color m_ambientGround;
        public float m_reflectionIntensity;
        public bool m_lightOn;
        public Color m_lightColor;
        public float m_lightIntensity;
        public float m_shadowStrength;
        public Vector3 m_lightAngles;
        public Color m_clearColor;

        public ThemeRecord With(byte[]? record)
        {
            var copy = (ThemeRecord)MemberwiseClone();
            copy.m_record = record ?? [];
            return copy;
        }
    }
}
