/*
 * Closes the generic guide over its plain settings and adds no behaviour of its own.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Movers.Guide;

/// <summary>A guide that starts by distance alone.</summary>
public sealed class PathGuideTrigger : PathGuideElement<PathGuideTrigger.Data>
{
    [Serializable]
    public class Data
    {
        public float stayDistance = -10f;
        /// <summary>
        /// With a path ending at Z 100, the exit effect plays once the guide reaches Z 90.
        /// </summary>
        public float triggerExitDistance = 10f;
        public float resetDistance = 80f;
        public float speed = 1f;
        public bool lookAt = true;
        public Vector3[] positons = [];
        public Vector3[] bezierPositons = [];
        public Vector3[] runPositons = [];
    }
}
