using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Tests.Level;

/// <summary>Records what the level asks its sound sources to play.</summary>
public sealed class TestSound : Behaviour, ILevelSound
{
    public List<string> played = [];

    public int stops;

    public void PlayOneShot(string clip, float volume) => played.Add(clip);

    public void Stop() => stops++;

    public void ClearClip()
    {
    }
}
