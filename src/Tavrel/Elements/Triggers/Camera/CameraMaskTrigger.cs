/*
 * Finds the background plane under the box, fits it to the camera's view and fades it through one
 * material float. UpdateElement measures the role's distance and UpdateDistance turns it into that
 * float, so the picture depends on position rather than on time. Reviving from a record goes
 * through the same UpdateDistance with the stored distance. Two flags make the plane be fitted
 * once on entering the window and sent home once after it, until Initialize or ResetElement clears
 * them.
 */
using Tavrel.Core.Views;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Render;
using Tavrel.Game.Role;
using Tavrel.Level.Rebirth;
using EngineCamera = Tavrel.Engine.Rendering.Camera;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>
/// Lays a plane over the whole view of the camera and drives one float of its material by the role's distance
/// inside a window: it rises over the window's first stretch and falls over its last, and the plane goes home
/// once the role is past.
/// </summary>
public sealed class CameraMaskTrigger : BaseTriggerBox, IRebirth
{
    const string BackgroundNode = "background";

    public struct ElementData
    {
        public float m_begin;
        public float m_end;
        public float m_alphaDistance;
        /// <summary>
        /// Name of the material float to drive; when it is null or empty, SetRendererFloat writes
        /// nothing.
        /// </summary>
        public string m_alphaFiledName;
    }

    [Serializable]
    public sealed class RebirthData
    {
        public float m_distance;
    }

    public ElementData m_data;
    public float m_distance;
    public SceneObject? m_background;
    public Transform? m_backgroundTransform;
    public Renderer? m_backgroundRenderer;
    public EngineCamera? m_mainCamera;
    public float m_backgroundTransfromPointZ = 0.5f;
    public bool m_isTrigger;
    public bool m_isFinished;
    public float m_toShowProgress;
    public float m_toHideProgress;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    /// <summary>
    /// The distance alone is recorded, because UpdateDistance derives both progress values and the
    /// material float from it.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static box => new RebirthData { m_distance = box.m_distance },
        static (box, record) =>
        {
            box.m_distance = record.m_distance;
            box.UpdateDistance();
        });

    public override void Initialize()
    {
        base.Initialize();
        // The search runs only until the plane is found. The parent must be read before
        // BackgroundToCamera moves the plane under the camera, as BackgroundRefresh later uses it
        // as the way home.
        if (m_background is null)
        {
            var named = ViewTools.CollectAllGameObjects(SceneObject);
            if (named.TryGetValue(BackgroundNode, out var background))
            {
                m_background = background;
                m_backgroundRenderer = background.GetComponent<Renderer>();
                m_backgroundTransform = background.Transform.Parent;
            }
        }
        m_mainCamera ??= EngineCamera.Main;
        BackgroundToCamera();
        SetRendererFloat(0f);
        m_isTrigger = m_isFinished = false;
    }

    /// <summary>A unit plane, so scaled and placed just before the camera, covers exactly its view.</summary>
    public void BackgroundToCamera()
    {
        if (m_background is null || m_mainCamera is null) return;
        var cameraTransform = m_mainCamera.Transform;
        var point = cameraTransform.TransformPoint(new Vector3(0f, 0f, m_backgroundTransfromPointZ));
        // The viewport corners need the point's depth to lie in the same plane as it. Taken back
        // into camera space, their difference is the view's width and height there: corners at
        // (-0.4, -0.3) and (0.4, 0.3) give a scale of 0.8 by 0.6.
        var depth = m_mainCamera.WorldToViewportPoint(point).Z;
        var low = cameraTransform.InverseTransformPoint(m_mainCamera.ViewportToWorldPoint(new Vector3(0f, 0f, depth)));
        var high = cameraTransform.InverseTransformPoint(m_mainCamera.ViewportToWorldPoint(new Vector3(1f, 1f, depth)));
        var plane = m_background.Transform;
        // Parent first: the local rotation and scale below are meant relative to the camera.
        plane.SetParent(cameraTransform);
        plane.Position = point;
        plane.LocalRotation = Quaternion.Identity;
        plane.LocalScale = new Vector3(high.X - low.X, high.Y - low.Y, 1f);
    }

    public override void UpdateElement()
    {
        // Measured along world Z, negative while the role is still short of the box; with no role,
        // its Z counts as 0.
        m_distance = (BaseRole.theBall is { } role ? role.Transform.Position.Z : 0f) - Transform.Position.Z;
        UpdateDistance();
    }

    public void UpdateDistance()
    {
        var d = m_distance;
        if (d >= m_data.m_begin && d <= m_data.m_end)
        {
            if (!m_isTrigger)
            {
                // Fitted again on entry, so the plane matches the camera's view at this moment and
                // not the one at Initialize.
                BackgroundToCamera();
                m_isTrigger = true;
            }
            // A window of no fade length shows the plane whole.
            var fade = m_data.m_alphaDistance;
            // With begin 10, end 30 and fade 5, distance 12 gives show 0.4 and hide 3.6, so 0.4 is
            // written; distance 20 gives 2 and 2, so 1 is written; distance 28 gives 3.6 and 0.4,
            // so 0.4 is written again.
            m_toShowProgress = fade > 0f ? (d - m_data.m_begin) / fade : 1f;
            m_toHideProgress = fade > 0f ? (m_data.m_end - d) / fade : 1f;
            if (m_toShowProgress is >= 0f and <= 1f) SetRendererFloat(m_toShowProgress);
            if (m_toHideProgress is >= 0f and <= 1f) SetRendererFloat(m_toHideProgress);
            if (m_toShowProgress >= 1f && m_toHideProgress >= 1f) SetRendererFloat(1f);
        }
        else if (d > m_data.m_end && !m_isFinished)
        {
            // Also reached when a single step carries the role over the whole window. Short of the
            // window neither branch runs and the float keeps its value.
            BackgroundRefresh();
            m_isFinished = true;
        }
    }

    /// <summary>A per-renderer override: the shared material stays as authored.</summary>
    public void SetRendererFloat(float value)
    {
        if (m_backgroundRenderer is null || string.IsNullOrEmpty(m_data.m_alphaFiledName)) return;
        MaterialTool.SetMaterialFloat(m_backgroundRenderer, m_data.m_alphaFiledName, value);
    }

    public void BackgroundRefresh()
    {
        if (m_background is null) return;
        if (m_backgroundTransform is not null)
        {
            var plane = m_background.Transform;
            plane.SetParent(m_backgroundTransform);
            plane.LocalPosition = Vector3.Zero;
            plane.LocalRotation = Quaternion.Identity;
            plane.LocalScale = Vector3.One;
        }
        // Zeroed even when the plane has no parent to go back to.
        SetRendererFloat(0f);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        m_isTrigger = m_isFinished = false;
        BackgroundRefresh();
    }

    public override void RebirthStartByteGame(byte[]? rd_data) { }

    public bool IsRecordRebirth() => true;

    public object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale) => 0;

    /// <summary>
    /// Ignores the stored object and measures again from the role's present position, which is why
    /// GetRebirthData can return a bare 0.
    /// </summary>
    public void ResetBySavePointData(object data) => UpdateElement();

    public void StartRunningForRebirthData(object data) { }
}
