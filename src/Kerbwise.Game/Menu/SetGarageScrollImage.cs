using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Menu;

/// <summary>On a showroom vehicle: whenever it comes on show, the garage's thumbnail strip centres on its picture.</summary>
public class SetGarageScrollImage : Behaviour
{
    /// <summary>The vehicle's element in the strip.</summary>
    public int indexOfScroller;

    protected override void OnEnable() => Centre();

    // A vehicle on show as the scene opens was enabled before the strip woke.
    protected override void Start() => Centre();

    private void Centre() => SetGarageCarsScrollerPosition.instance?.CenterOnIndex(indexOfScroller);
}
