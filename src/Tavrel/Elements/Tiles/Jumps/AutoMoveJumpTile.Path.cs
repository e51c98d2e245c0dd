namespace Tavrel.Elements.Tiles.Jumps;

// The platform's parts: its markers and boxes in the template, and the paths sampled from them when read.
public sealed partial class AutoMoveJumpTile
{
    protected override void AfterRead() =>
        AutoMovePath.Build(Transform, groupTransform, data.PartNum, data.PointNum, data.LerpNum, data.PathPoints, data.ColliderInfo, out bezierWorldPoints, out bezierLocalPoints);

    protected override void BeforeWrite() => AutoMovePath.Gather(Transform, data.PartNum, data.PointNum, out data.PathPoints, out data.ColliderInfo);
}
