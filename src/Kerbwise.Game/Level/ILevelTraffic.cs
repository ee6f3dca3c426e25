namespace Kerbwise.Game.Level;

/// <summary>What the level controller asks of a traffic scene's controller.</summary>
public interface ILevelTraffic
{
    /// <summary>Switches on the traffic groups the level asks for.</summary>
    void UseTrafficLevel(LevelInfo level);

    /// <summary>Traffic is switched off around a free-roam mission and back on after it.</summary>
    void UseTraffic(bool on);

    /// <summary>Distance culling of far cars; off in online rooms.</summary>
    bool toReduceTraffic { get; set; }
}
