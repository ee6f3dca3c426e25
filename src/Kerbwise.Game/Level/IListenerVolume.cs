namespace Kerbwise.Game.Level;

/// <summary>The overall volume of everything the player hears (a service of the run, when there is audio).</summary>
public interface IListenerVolume
{
    float volume { get; set; }
}
