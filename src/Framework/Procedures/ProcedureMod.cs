/*
 * Turns a list of class names into a running state machine for the application's top-level flow.
 * OnFirstFrame starts the BuildAndStart routine, which resolves and instantiates every listed
 * procedure, creates the machine, waits for the end of the frame and then starts the entrance
 * procedure. The query members read that machine; until it exists they return false, null or zero,
 * and all but Current log a warning.
 */
using System.Collections;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.Procedures;

/// <summary>
/// Builds the procedure machine from the class names set on the module and starts it at the entrance procedure at
/// the end of the first frame, once the bootstrap has initialised every module.
/// </summary>
public sealed class ProcedureMod : Mod
{
    public string[] availableTypeNames = [];
    public string entranceTypeName = "";

    IFsm<ProcedureMod>? procedureFsm;
    Procedure? entrance;

    /// <summary>
    /// Goes round RequireFsm, so it can be polled before the machine exists without filling the
    /// log.
    /// </summary>
    public Procedure? Current => procedureFsm?.CurrentState as Procedure;

    public float CurrentDuration => RequireFsm() ? procedureFsm!.CurrentStateDuration : 0f;

    protected override void OnRegister() => Register(ModSlot.Procedure, this);

    public bool Contains<T>() where T : Procedure => RequireFsm() && procedureFsm!.Contains<T>();

    public bool Contains(Type procedureType) => RequireFsm() && procedureFsm!.Contains(procedureType);

    public Procedure? Get<T>() where T : Procedure => RequireFsm() ? procedureFsm!.GetState<T>() : null;

    public Procedure? Get(Type procedureType) => RequireFsm() ? procedureFsm!.GetState(procedureType) as Procedure : null;

    protected override void OnFirstFrame() => StartRoutine(BuildAndStart());

    IEnumerator BuildAndStart()
    {
        if (BuildInfo.IsEditor && !BuildInfo.IsPlaying) yield break;
        // The machine is built only while this module's object sits in the scene named by
        // modLevelName; elsewhere the routine ends silently.
        if (SceneObject.Scene?.Name != modLevelName) yield break;
        var procedures = new Procedure[availableTypeNames.Length];
        for (var i = 0; i < availableTypeNames.Length; i++)
        {
            var typeName = availableTypeNames[i];
            var type = ReflectionUtility.GetType(typeName);
            if (type is null)
            {
                Log.Error($"Can not find procedure type '{typeName}'.");
                // One bad name abandons the whole build: procedureFsm stays null, even if the
                // entrance was already found.
                yield break;
            }
            if (CreateInstance(type) is not Procedure procedure)
            {
                Log.Error($"Can not create procedure instance '{typeName}'.");
                yield break;
            }
            procedures[i] = procedure;
            // The match is an exact, case-sensitive comparison, so entranceTypeName must be
            // spelled as in availableTypeNames.
            if (typeName == entranceTypeName) entrance = procedure;
        }
        if (entrance is null)
        {
            Log.Warning("Entrance procedure is invalid.");
            yield break;
        }
        // Created only after the entrance is known, so a failed build leaves no half-configured
        // machine. From here until Start, queries already pass RequireFsm although no procedure
        // has been started.
        procedureFsm = Fsm.Create(this, procedures);
        // After every first-frame and frame callback of this frame: the bootstrap has initialised the modules by then.
        yield return Wait.EndOfFrame;
        procedureFsm?.Start(entrance.GetType());
    }

    static object? CreateInstance(Type type)
    {
        try
        {
            // Needs a public parameterless constructor. An abstract class, or a constructor that
            // throws, ends in the catch below and becomes null, which the caller logs with the
            // type name.
            return Activator.CreateInstance(type);
        }
        catch (Exception exception) when (exception is MissingMethodException or MemberAccessException or ArgumentException
                                              or System.Reflection.TargetInvocationException or NotSupportedException)
        {
            return null;
        }
    }

    bool RequireFsm()
    {
        if (procedureFsm is not null) return true;
        Log.Warning("You must initialize procedure first.");
        return false;
    }
}
