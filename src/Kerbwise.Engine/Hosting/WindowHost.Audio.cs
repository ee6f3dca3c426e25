/*
 * Gives the windowed run its sound: OpenWindow calls OpenAudio once the window is up, and Dispose
 * calls CloseAudio before closing the window, with audioOpen recording whether there is a device
 * to close.
 */
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Raylib_cs;

namespace Kerbwise.Engine.Hosting;

public sealed partial class WindowHost
{
    private bool audioOpen;

    private void OpenAudio()
    {
        if (!Options.Audio)
            return;
        Raylib.InitAudioDevice();
        audioOpen = Raylib.IsAudioDeviceReady();
        if (!audioOpen)
        {
            Log.Warning("Audio: no audio device; the game runs silently");
            return;
        }

        AudioSystem.For(Context).output = new RaylibAudioOutput();
    }

    private void CloseAudio()
    {
        if (!audioOpen)
            return;
        Raylib.CloseAudioDevice();
        audioOpen = false;
    }
}
