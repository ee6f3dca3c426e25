using Kerbwise.Engine.Core;

namespace Kerbwise.Content.Scenes;

/// <summary>Scene 0, where every run begins.</summary>
public static class StartScene
{
    public const string Name = "0_Start";

    public static void Build(Scene scene) => _ = new GameObject("StartupLoader");
}
