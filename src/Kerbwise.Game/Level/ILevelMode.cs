namespace Kerbwise.Game.Level;

/// <summary>A mode controller (parking, stunts) that starts with the level the scene opened.</summary>
public interface ILevelMode
{
    void StartMode(Level level);
}
