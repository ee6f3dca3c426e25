using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content;

/// <summary>The scenes of the game in build order; a scene's index is its place here.</summary>
public static class GameBuildList
{
    /// <summary>A fresh build list (scene builders are stateless, so every run may take its own).</summary>
    public static IReadOnlyList<SceneDefinition> Create() =>
    [
        new(StartScene.Name, StartScene.Build),
    ];
}
