namespace Tavrel.Flow;

/// <summary>Names that ship with the application itself, outside every bundle.</summary>
public static class Builtin
{
    /// <summary>
    /// The preference keys of the player's settings. The music and sound switches hold 1 for ON despite their names:
    /// stored preferences, the settings form and the player record rely on it.
    /// </summary>
    public static class Settings
    {
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        // The music and sound keys are the game's own, kept for the records that hold them: despite the names, a stored 1 means on.
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
    }
}
