using Tavrel.Engine.Math;

namespace Tavrel.Elements.Triggers.Inert;

/// <summary>A light turn that templates describe with values on the component; placed levels only carry it.</summary>
public sealed class LightRotationTrigger : BaseTriggerBox
{
    public const float DefaultTime = 2f;

    public Vector3 endRotation;
    public float time = DefaultTime;

    public override bool IfRebirthRecord => false;
}
