namespace Kerbwise.Engine.Audio;

/// <summary>The sound manager's channels; each has its own volume.</summary>
public enum SoundChannel
{
    /// <summary>Background music.</summary>
    Music,

    /// <summary>Game sounds: engine, horn, blinkers, crashes, rain.</summary>
    Effects,

    /// <summary>Menu and button sounds.</summary>
    Interface,
}
