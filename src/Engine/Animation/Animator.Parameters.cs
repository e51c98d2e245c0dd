/*
 * Reads and writes the animator's parameters by name or by hash. Bools, integers, floats and
 * triggers all live as floats in one array, at the index the compiled controller gives for the
 * hash. Writes go through Ready, which carries out a due restart first, so the new value lands
 * after the reset to defaults instead of being wiped by it. Reads go through Readable, which
 * leaves that restart due.
 */
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Animation;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f, name);
    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f, null);
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;
    public bool GetBool(int id) => Get(id, null) != 0f;

    public void SetFloat(string name, float value) => Set(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => Set(id, value, null);
    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int id) => Get(id, null);

    public void SetInteger(string name, int value) => Set(StringToHash(name), value, name);
    /// <summary>
    /// The cast cuts towards zero, so a stored 2.7 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);

    /// <summary>Sets a trigger; the first transition that tests it clears it.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), 1f, name);
    public void SetTrigger(int id) => Set(id, 1f, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0f, name);
    public void ResetTrigger(int id) => Set(id, 0f, null);

    void Set(int hash, float value, string? name)
    {
        var index = ParameterIndex(hash, name, Ready());
        if (index >= 0) parameters[index] = value;
    }

    float Get(int hash, string? name)
    {
        var index = ParameterIndex(hash, name, Readable());
        return index >= 0 ? parameters[index] : 0f;
    }

    int ParameterIndex(int hash, string? name, bool ready)
    {
        if (!ready) return -1;
        var index = lookup!.ParameterIndex(hash);
        // The caller treats -1 as a dropped write or a read of 0.
        if (index < 0) Logger.Warning($"Animator on '{Name}' has no parameter {name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        return index;
    }
}
