/*
 * Gives the tests a struct and a behaviour whose members differ in type and default, so values,
 * references and method bindings can each be checked.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.ContentBuilder.Tests;

[Serializable]
public struct Step
{
    public float At;
    public string Label;
}

/// <summary>A component with one of each kind of authored member, for the tests.</summary>
public sealed class Gauge : Behaviour
{
    public float Speed;
    public Color Tint;
    public Vector3 Offset;
    public Quaternion Turn;
    public string Caption = "";
    public Mesh? Shape;
    public Transform? Partner;
    public Gauge? Peer;
    public SceneObject? Spawn;
    public Step[] Steps = [];
    public int? Limit;
    public MethodBinding[] OnPress = [];
    /// <summary>
    /// Starts at -1, so an unset value differs from an authored 0.
    /// </summary>
    [Authored] int secret = -1;
    [Required] public Material? Look;

    public int Secret => secret;

    public void Ping() => Pings++;

    public int Pings;
}
