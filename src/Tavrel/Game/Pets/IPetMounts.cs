namespace Tavrel.Game.Pets;

/// <summary>A pet that can carry the role: it grows under the role's feet and lets it down again.</summary>
public interface IPetMounts
{
    float UpMountsDuration { get; set; }

    float DownMountsDuration { get; set; }

    void OnUpMounts();

    void OnDownMounts();
}
