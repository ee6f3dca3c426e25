namespace Kerbwise.Engine.Audio;

/// <summary>A sound device that pulls mixed sound (the window's Raylib audio stream).</summary>
internal interface IAudioOutput : IDisposable
{
    /// <summary>Mixes and queues as much sound as the device needs now.</summary>
    void Pump(AudioSystem system);
}
