using Kerbwise.Engine.Core;
using Kerbwise.Game.Vehicle;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Tests.Vehicle;

/// <summary>The player's vehicle as the rules see it, with speed and gear set by the test.</summary>
public sealed class TestVehicle : Behaviour, IDrivenVehicle
{
    public float speed { get; set; }

    /// <summary>Follows <see cref="speed"/> unless the test sets it.</summary>
    public float? dashboard;

    public float dashboardSpeed => dashboard ?? speed;

    public int direction { get; set; } = 1;

    public bool engineRunning { get; set; }
}
