using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Rebirth;

/// <summary>
/// Takes and applies the pieces of revive snapshots, so that element classes only place the pieces in their records:
/// a transform, a clip player, a particle system. A missing part gives a default piece and applies nothing.
/// </summary>
public static partial class ElementRebirthUtil
{
    public static RD_ElementTransform_DATA GetTransData(Transform? transform)
    {
        if (transform is null) return new RD_ElementTransform_DATA();
        return new RD_ElementTransform_DATA
        {
            ifActive = transform.SceneObject.ActiveSelf,
            position = transform.Position,
            quaternion = transform.Rotation,
            localScale = transform.LocalScale,
        };
    }

    /// <summary>Active flag first, then world position, world rotation and local scale.</summary>
    public static void SetTransData(Transform? transform, RD_ElementTransform_DATA? data)
    {
        if (transform is null || data is null) return;
        transform.SceneObject.SetActive(data.ifActive);
        transform.Position = data.position;
        transform.Rotation = data.quaternion;
        transform.LocalScale = data.localScale;
    }

    /// <summary>The state that plays (else the first), its index among the player's states, its time and whether it plays.</summary>
    public static RD_ElementAnim_DATA GetAnimData(ClipPlayer? player)
    {
        var data = new RD_ElementAnim_DATA();
        if (player is null || player.StateCount == 0) return data;
        var index = 0;
        for (var i = 0; i < player.StateCount; i++)
        {
            if (!player.GetStateAt(i).Enabled) continue;
            index = i;
            break;
        }
        var state = player.GetStateAt(index);
        data.animIndex = index;
        data.animaName = state.Name;
        data.animTime = state.Time;
        data.ifPlaying = player.IsPlaying;
        return data;
    }

    /// <summary>Poses the player at the recorded time; it keeps playing only when it played. Resume with <see cref="ResumeAnim"/>.</summary>
    public static void SetAnimData(ClipPlayer? player, RD_ElementAnim_DATA? data)
    {
        if (player is null || data is null || string.IsNullOrEmpty(data.animaName)) return;
        var state = player[data.animaName];
        if (state is null) return;
        player.Play(data.animaName);
        state.Time = data.animTime;
        player.Sample();
        if (!data.ifPlaying) player.Stop();
    }

    /// <summary>Holds the pose of a restore until the run starts again, then plays on from it when it was playing.</summary>
    public static void PauseAnim(ClipPlayer? player, RD_ElementAnim_DATA? data)
    {
        SetAnimData(player, data);
        if (player is not null && data is { ifPlaying: true }) player[data.animaName]!.Speed = 0f;
    }

    public static void ResumeAnim(ClipPlayer? player, RD_ElementAnim_DATA? data)
    {
        if (player is null || data is null || string.IsNullOrEmpty(data.animaName)) return;
        var state = player[data.animaName];
        if (state is not null) state.Speed = 1f;
    }

    public static RD_ElementParticle_DATA GetParticleData(ParticleSystem? particles, int index = 0)
    {
        if (particles is null) return new RD_ElementParticle_DATA();
        return new RD_ElementParticle_DATA
        {
            particleEnabled = particles.SceneObject.ActiveSelf,
            isPlaying = particles.IsPlaying,
            isEmitting = particles.IsEmitting,
            particleIndex = index,
            particleTime = particles.Time,
        };
    }

    /// <summary>Simulates the system to its recorded time; a system that played goes on playing.</summary>
    public static void SetParticleData(ParticleSystem? particles, RD_ElementParticle_DATA? data)
    {
        if (particles is null || data is null) return;
        particles.SceneObject.SetActive(data.particleEnabled);
        if (!data.isPlaying)
        {
            particles.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            return;
        }
        particles.Simulate(data.particleTime, true, true);
        particles.Play();
    }

    public static RD_ElementParticle_DATA[] GetParticlesData(ParticleSystem[]? systems)
    {
        if (systems is null) return [];
        var result = new RD_ElementParticle_DATA[systems.Length];
        for (var i = 0; i < systems.Length; i++) result[i] = GetParticleData(systems[i], i);
        return result;
    }

    public static void SetParticlesData(ParticleSystem[]? systems, RD_ElementParticle_DATA[]? data)
    {
        if (systems is null || data is null) return;
        for (var i = 0; i < systems.Length && i < data.Length; i++) SetParticleData(systems[i], data[i]);
    }

    /// <summary>Restores each system at its recorded time and holds it there until <see cref="ResumeParticles"/>.</summary>
    public static void PauseParticles(ParticleSystem[]? systems, RD_ElementParticle_DATA[]? data)
    {
        if (systems is null || data is null) return;
        for (var i = 0; i < systems.Length && i < data.Length; i++)
        {
            SetParticleData(systems[i], data[i]);
            if (data[i].isPlaying) systems[i].Pause(false);
        }
    }

    /// <summary>Lets the systems that played when recorded go on from where a restore held them.</summary>
    public static void ResumeParticles(ParticleSystem[]? systems, RD_ElementParticle_DATA[]? data)
    {
        if (systems is null || data is null) return;
        for (var i = 0; i < systems.Length && i < data.Length; i++)
            if (data[i].isPlaying) systems[i].Play(false);
    }
}
