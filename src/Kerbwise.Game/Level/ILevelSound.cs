namespace Kerbwise.Game.Level;

/// <summary>A sound source of the level's panels: plays a named clip once, stops, forgets its clip.</summary>
public interface ILevelSound
{
    void PlayOneShot(string clip, float volume);

    void Stop();

    /// <summary>Clears the clip set on the source.</summary>
    void ClearClip();
}
