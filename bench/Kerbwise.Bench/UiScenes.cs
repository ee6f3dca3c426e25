using Kerbwise.Content.Scenes.Sandbox;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Bench;

/// <summary>Canvases for the UI benchmarks and the visual check.</summary>
internal static class UiScenes
{
    /// <summary>The sandbox's props with its canvas of every widget over them.</summary>
    public static SceneDefinition Demo() => new("UiDemo", _ =>
    {
        SandboxProps.Build();
        BuildWidgets();
    });

    public static (Button Pause, InputField Field, ScrollRect List) BuildWidgets() => SandboxWidgets.BuildWidgets();
}
