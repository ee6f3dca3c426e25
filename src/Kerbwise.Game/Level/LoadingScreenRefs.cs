using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>The loading panel's parts; the objectives are shown when going on to the next level.</summary>
public class LoadingScreenRefs : Behaviour
{
    public GameObject? objectives;
}
