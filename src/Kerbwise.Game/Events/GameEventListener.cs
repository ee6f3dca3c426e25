using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Events;

/// <summary>Base of the behaviour listeners: on its channel's list exactly while enabled.</summary>
public class GameEventListener : Behaviour, IGameEventListener
{
    public GameEvent? Event;

    public bool debug;

    /// <summary>Registers with <see cref="Event"/>; a listener without a channel registers nowhere.</summary>
    public void RegisterSelf() => Event?.RegisterListener(this);

    public virtual void UnregisterSelf() => Event?.UnregisterListener(this);

    /// <summary>The base reaction: one debug line when <see cref="debug"/> is set.</summary>
    public virtual void OnEventRaised()
    {
        if (debug)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Event_{0}_Response_by_{1}", Event?.name, gameObject.name));
    }

    protected override void OnEnable() => RegisterSelf();

    protected override void OnDisable() => UnregisterSelf();
}
