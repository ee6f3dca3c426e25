/*
 * Identifies a scene by name or by build index, and Load prefers the name whenever it is not null;
 * Named fills the unused index with -1.
 */
namespace Kerbwise.Game.Level;

/// <summary>A scene to load, by name or by build index.</summary>
public readonly record struct LevelScene(string? name, int buildIndex)
{
    public static LevelScene Named(string name) => new(name, -1);

    public static LevelScene AtIndex(int buildIndex) => new(null, buildIndex);

    public void Load()
    {
        if (name is not null)
            Engine.Core.SceneManager.LoadScene(name);
        else
            Engine.Core.SceneManager.LoadScene(buildIndex);
    }

    public override string ToString() => name ?? $"build index {buildIndex}";
}
