using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Secondary motion for a chain of bones (hair, a scarf): every bone below <see cref="Root"/> becomes a point that
/// lags behind, swings and springs back toward its animated pose. The chain runs after clips and animators, from
/// the pose they left. Profiles switch its parameters for moments of play; its state can be taken and restored.
/// </summary>
public sealed class SpringBone : Behaviour, IListed
{
    /// <summary>Most steps simulated in one frame; a long frame beyond that loses time rather than freezing.</summary>
    const int MaxStepsPerFrame = 3;

    public Transform? Root;

    /// <summary>The parameters in use; <see cref="ApplyProfile"/> replaces them.</summary>
    public SpringBoneProfile Settings = new();

    readonly List<Point> points = [];
    float chainLength;
    float pendingTime;
    Vector3 objectPosition;

    int IListed.ListSlot { get; set; } = -1;

    /// <summary>The number of simulated points, the root included; 0 before the chain is built or without a root.</summary>
    public int PointCount => points.Count;

    /// <summary>
    /// Applies a stored profile. With <paramref name="reset"/> the root is found again by the profile's name (the
    /// first active object of that name from this object down), the bones go back to their rest pose and the chain is
    /// rebuilt; without it the simulated points stay and the profile's values apply to all of them alike.
    /// </summary>
    public void ApplyProfile(SpringBoneProfile profile, bool reset)
    {
        if (reset) Root = FindActive(Transform, profile.RootName);
        Settings = new SpringBoneProfile
        {
            RootName = profile.RootName,
            UpdateMode = profile.UpdateMode,
            UpdateRate = profile.UpdateMode == SpringUpdateMode.Normal ? 1f / FrameTime.StepSeconds : MathF.Max(0f, profile.UpdateRate),
            Damping = Mathf.Clamp01(profile.Damping),
            DampingCurve = profile.DampingCurve,
            Elasticity = Mathf.Clamp01(profile.Elasticity),
            ElasticityCurve = profile.ElasticityCurve,
            Stiffness = Mathf.Clamp01(profile.Stiffness),
            StiffnessCurve = profile.StiffnessCurve,
            Inert = Mathf.Clamp01(profile.Inert),
            InertCurve = profile.InertCurve,
            Radius = MathF.Max(0f, profile.Radius),
            RadiusCurve = profile.RadiusCurve,
            EndLength = profile.EndLength,
            EndOffset = profile.EndOffset,
            Gravity = profile.Gravity,
            Force = profile.Force,
        };
        if (reset)
        {
            RestorePose();
            Rebuild();
            return;
        }
        if (Root is null) return;
        objectPosition = Transform.Position;
        chainLength = 0f;
        ApplyParameters();
    }

    /// <summary>Discards the simulated points and builds them again from <see cref="Root"/> as it stands.</summary>
    public void Rebuild()
    {
        points.Clear();
        chainLength = 0f;
        pendingTime = 0f;
        objectPosition = Transform.Position;
        if (Root is null) return;
        AddPoints(Root, -1, 0f);
        foreach (var point in points) chainLength = MathF.Max(chainLength, point.Distance);
        ApplyParameters();
    }

    public SpringBoneState CaptureState()
    {
        var state = new SpringBoneState
        {
            Positions = new Vector3[points.Count],
            PreviousPositions = new Vector3[points.Count],
            ObjectPosition = objectPosition,
            PendingTime = pendingTime,
        };
        for (var i = 0; i < points.Count; i++)
        {
            state.Positions[i] = points[i].Position;
            state.PreviousPositions[i] = points[i].PreviousPosition;
        }
        return state;
    }

    /// <summary>Puts back a captured state; one taken from a chain of another shape is ignored.</summary>
    public void RestoreState(SpringBoneState state)
    {
        if (state.Positions.Length != points.Count || state.PreviousPositions.Length != points.Count) return;
        for (var i = 0; i < points.Count; i++)
        {
            points[i].Position = state.Positions[i];
            points[i].PreviousPosition = state.PreviousPositions[i];
        }
        objectPosition = state.ObjectPosition;
        pendingTime = state.PendingTime;
        WritePose();
    }

    static Transform? FindActive(Transform node, string name)
    {
        if (!node.SceneObject.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindActive(node.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    void AddPoints(Transform bone, int parent, float distance)
    {
        var point = new Point
        {
            Bone = bone,
            Parent = parent,
            RestPosition = bone.LocalPosition,
            RestRotation = bone.LocalRotation,
            Position = bone.Position,
        };
        if (parent >= 0) distance += (points[parent].Bone!.Position - bone.Position).Magnitude;
        point.Distance = distance;
        point.PreviousPosition = point.Position;
        points.Add(point);
        var index = points.Count - 1;

        if (bone.ChildCount > 0)
        {
            for (var i = 0; i < bone.ChildCount; i++) AddPoints(bone.GetChild(i), index, distance);
            return;
        }
        // A tip beyond the last bone, so that the last bone itself swings.
        Vector3 tip;
        if (Settings.EndLength > 0f && parent >= 0)
            tip = bone.InverseTransformPoint(bone.Position * 2f - points[parent].Bone!.Position) * Settings.EndLength;
        else if (Settings.EndOffset.SqrMagnitude > 0f)
            tip = Settings.EndOffset;
        else
            return;
        var end = new Point { Parent = index, RestPosition = tip, Position = bone.TransformPoint(tip) };
        end.PreviousPosition = end.Position;
        end.Distance = distance + (end.Position - bone.Position).Magnitude;
        points.Add(end);
    }

    void ApplyParameters()
    {
        var s = Settings;
        foreach (var point in points)
        {
            var along = chainLength > 0f ? point.Distance / chainLength : 0f;
            point.Damping = Mathf.Clamp01(s.Damping * Scale(s.DampingCurve, along));
            point.Elasticity = Mathf.Clamp01(s.Elasticity * Scale(s.ElasticityCurve, along));
            point.Stiffness = Mathf.Clamp01(s.Stiffness * Scale(s.StiffnessCurve, along));
            point.Inert = Mathf.Clamp01(s.Inert * Scale(s.InertCurve, along));
            point.Radius = MathF.Max(0f, s.Radius * Scale(s.RadiusCurve, along));
        }
    }

    // Curves shape the values only when the chain has a length to measure along.
    float Scale(AnimationCurve? curve, float along) => curve is not null && curve.Length > 0 && chainLength > 0f ? curve.Evaluate(along) : 1f;

    /// <summary>Puts the chain back to its rest pose before clips pose it again.</summary>
    internal void RestorePose()
    {
        // The root keeps its place (code may move it) but not the turn the last frame gave it.
        if (points.Count > 0 && points[0].Bone is { } root && root.IsAlive) root.LocalRotation = points[0].RestRotation;
        for (var i = 1; i < points.Count; i++)
        {
            var bone = points[i].Bone;
            if (bone is not null && bone.IsAlive) bone.SetLocalPose(points[i].RestPosition, points[i].RestRotation);
        }
    }

    internal void Step()
    {
        if (points.Count == 0 || Root is null || !Root.IsAlive) return;
        var delta = Settings.UpdateMode == SpringUpdateMode.UnscaledTime ? FrameTime.UnscaledDelta : FrameTime.Delta;
        var move = Transform.Position - objectPosition;
        objectPosition = Transform.Position;

        var rate = Settings.UpdateRate;
        if (rate <= 0f)
        {
            if (delta > 0f) Simulate(delta, move);
        }
        else
        {
            var interval = 1f / rate;
            pendingTime += delta;
            var steps = (int)(pendingTime / interval);
            if (steps > MaxStepsPerFrame)
            {
                steps = MaxStepsPerFrame;
                pendingTime = 0f;
            }
            else
            {
                pendingTime -= steps * interval;
            }
            for (var i = 0; i < steps; i++)
            {
                Simulate(interval, move);
                move = Vector3.Zero;
            }
        }
        WritePose();
    }

    void Simulate(float interval, Vector3 objectMove)
    {
        var acceleration = (Settings.Gravity + Settings.Force) * (interval * interval);
        points[0].PreviousPosition = points[0].Position;
        points[0].Position = Root!.Position;
        for (var i = 1; i < points.Count; i++)
        {
            var point = points[i];
            var velocity = point.Position - point.PreviousPosition;
            var carried = objectMove * point.Inert;
            point.PreviousPosition = point.Position + carried;
            point.Position += velocity * (1f - point.Damping) + acceleration + carried;
        }

        for (var i = 1; i < points.Count; i++)
        {
            var point = points[i];
            var parent = points[point.Parent];
            // Where the posed bone would put this point, hung from the simulated parent.
            var parentBone = parent.Bone!;
            var rest = parent.Position + parentBone.TransformVector(point.RestPosition);
            var restLength = parentBone.TransformVector(point.RestPosition).Magnitude;

            point.Position += (rest - point.Position) * point.Elasticity;
            if (point.Stiffness > 0f)
            {
                var allowed = restLength * (1f - point.Stiffness) * 2f;
                var stray = point.Position - rest;
                if (stray.Magnitude > allowed) point.Position = rest + stray.Normalized * allowed;
            }
            var offset = point.Position - parent.Position;
            var length = offset.Magnitude;
            if (length > 0f) point.Position = parent.Position + offset * (restLength / length);
        }
    }

    /// <summary>Turns each bone toward its simulated child and moves the bones onto their points.</summary>
    void WritePose()
    {
        for (var i = 1; i < points.Count; i++)
        {
            var point = points[i];
            var parent = points[point.Parent];
            var parentBone = parent.Bone!;
            if (!parentBone.IsAlive) continue;
            if (CountChildren(point.Parent) == 1)
            {
                var posed = parentBone.TransformVector(point.RestPosition);
                var simulated = point.Position - parentBone.Position;
                if (posed.SqrMagnitude > 0f && simulated.SqrMagnitude > 0f)
                    parentBone.Rotation = Quaternion.FromToRotation(posed, simulated) * parentBone.Rotation;
            }
            if (point.Bone is not null && point.Bone.IsAlive) point.Bone.Position = point.Position;
        }
    }

    int CountChildren(int index)
    {
        var count = 0;
        for (var i = index + 1; i < points.Count; i++)
            if (points[i].Parent == index) count++;
        return count;
    }

    protected internal override void OnActivate()
    {
        AnimationRunner.Add(this);
        if (points.Count == 0) Rebuild();
        else
        {
            // Back from a pool: start from the pose as it stands, not from where the chain was left.
            objectPosition = Transform.Position;
            foreach (var point in points)
            {
                if (point.Bone is null) continue;
                point.Position = point.PreviousPosition = point.Bone.Position;
            }
        }
    }

    protected internal override void OnDeactivate() => AnimationRunner.SpringBones.Remove(this);

    sealed class Point
    {
        public Transform? Bone;
        public int Parent;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
        public Vector3 Position;
        public Vector3 PreviousPosition;
        public float Distance;
        public float Damping, Elasticity, Stiffness, Inert, Radius;
    }
}
