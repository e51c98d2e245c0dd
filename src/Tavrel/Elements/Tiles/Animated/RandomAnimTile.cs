using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Tiles.Animated;

/// <summary>
/// A floor with several authored variants, each shifting the tile sideways, showing or hiding its model and naming a
/// clip that starts as the role comes near. The variant is the one its random trigger chose for this run, so every
/// tile bound to one trigger shows the same one.
/// </summary>
[TemplateChildren(NodeModelStr)]
public sealed class RandomAnimTile : BaseTile, IDrivenByTrigger
{
    public const string NodeModelStr = "model";

    /// <summary>No variant: the tile stands where it was placed and plays nothing.</summary>
    public const int NoVariant = RandomVariant.None;

    public struct RandomItem
    {
        public float ItemDeltaPosX;
        public bool IfShow;
        public string ItemAnim;
        public float BeginDistance;
    }

    public struct TileData
    {
        public int RandomTotal, TriggerUuid;
        public RandomItem[] RandomItems;
    }

    public TileData data;
    public int SelectIndex = NoVariant;
    public ClipPlayer? anim;
    public Transform? modelPart;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    int IDrivenByTrigger.TriggerUuid { get => data.TriggerUuid; set => data.TriggerUuid = value; }

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        modelPart = Transform.Find(NodeModelStr);
        // A pooled tile must not keep the variant of its last placement, nor use one its items lack.
        SelectIndex = RandomVariant.Pick(this, data.TriggerUuid, data.RandomItems?.Length ?? 0);
        if (SelectIndex == NoVariant) return;
        var item = data.RandomItems![SelectIndex];
        modelPart?.SceneObject.SetActive(item.IfShow);
        Transform.Position = StartPos + new Vector3(item.ItemDeltaPosX, 0f, 0f);
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
    }

    public override void UpdateElement()
    {
        if (SelectIndex < 0 || commonState != CommonState.None) return;
        var item = data.RandomItems[SelectIndex];
        if (item.BeginDistance > RoleDistance()) return;
        if (anim is not null && !string.IsNullOrEmpty(item.ItemAnim))
        {
            PlayFromStart(anim, item.ItemAnim);
            Log.Info("play anim " + item.ItemAnim);
        }
        commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }
}
