using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>The goal of a level; once complete the level can no longer fail.</summary>
public class LevelFinish : Behaviour
{
    public bool levelIsNowComplete;
}
