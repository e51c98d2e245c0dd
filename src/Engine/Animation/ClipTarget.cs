namespace Tavrel.Engine.Animation;

/// <summary>What a clip curve drives on the object it is bound to.</summary>
public enum ClipTarget
{
    /// <summary>Local position; channels 0..2 are x, y, z.</summary>
    Position = 0,

    /// <summary>Local rotation as a quaternion; channels 0..3 are x, y, z, w.</summary>
    Rotation = 1,

    /// <summary>Local rotation as Euler degrees; channels 0..2 are x, y, z.</summary>
    Euler = 2,

    /// <summary>Local scale; channels 0..2 are x, y, z.</summary>
    Scale = 3,

    /// <summary>The object's own active flag: on above 0.5.</summary>
    Active = 4,

    /// <summary>The field of view of the camera on the object, in degrees.</summary>
    FieldOfView = 5,

    /// <summary>The far clip plane of the camera on the object.</summary>
    FarPlane = 6,

    /// <summary>A colour of the renderer's per-renderer values, by property name; channels 0..3 are r, g, b, a.</summary>
    MaterialColor = 7,

    /// <summary>A float of the renderer's per-renderer values, by property name.</summary>
    MaterialFloat = 8,

    /// <summary>A float field or property of a component, named "Type.Member" (for example "CanvasGroup.Alpha").</summary>
    ComponentFloat = 9,
}
