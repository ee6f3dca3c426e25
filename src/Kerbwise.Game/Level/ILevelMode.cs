namespace Kerbwise.Game.Level;

/// <summary>
/// What a level's mode (career lesson, parking, stunts, drift, racing, free roam) does in the level's
/// life. The game controller calls it; the mode ends the level through <see cref="ILevelFlow"/>.
/// </summary>
public interface ILevelMode
{
    /// <summary>The scene has opened <paramref name="level"/>, before the player's vehicle exists.</summary>
    void Prepare(Level level, ILevelFlow flow);

    /// <summary>The level has started: the vehicle is placed and play begins.</summary>
    void Run();

    /// <summary>The level has ended (completed or failed): add the mode's own figures to the result.</summary>
    void Finish(LevelResult result);
}

/// <summary>The level flow as a mode sees it: how it ends the level, and the result it fills.</summary>
public interface ILevelFlow
{
    /// <summary>The mode's goal is reached.</summary>
    void LevelFinished();

    /// <summary>The mode's goal can no longer be reached.</summary>
    void LevelFailed();

    /// <summary>The drive so far (rules judged), and at the end its outcome.</summary>
    LevelResult result { get; }
}
