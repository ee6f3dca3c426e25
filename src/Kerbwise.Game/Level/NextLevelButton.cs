using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>Loads the scene after the active one in the build list.</summary>
public class NextLevelButton : Behaviour
{
    public void LoadNextLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
}
