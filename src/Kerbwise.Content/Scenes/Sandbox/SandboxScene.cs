using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Scenes.Sandbox;

/// <summary>
/// The visual test bed (--scene Sandbox): ground, lit props, a car whose lamps the keys switch
/// (L lights, S or ↓ brake, Q/E blinkers), every UI widget and a particle emitter.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        SandboxProps.Build();
        SandboxCar.Build(new Vector3(2.6f, 0f, 0.6f), 215f).leftBlinking = true;
        SandboxWidgets.BuildWidgets();
        var help = UiBuilder.CreateCanvas("SandboxHelp", 5);
        UiBuilder.CreateText(help.transform, "Keys", "L lights · S brake · Q / E blinkers", new Vector2(0f, 200f), new Vector2(600f, 30f), 20);
    }
}
