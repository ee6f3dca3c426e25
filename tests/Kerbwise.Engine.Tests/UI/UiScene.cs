using System.Numerics;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.UI;

/// <summary>A headless game with a 1280×720 screen, one canvas at scale 1 and a simulated mouse.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(float screenWidth = 1280f, float screenHeight = 720f)
    {
        Host = new HeadlessHost();
        Ui = UiSystem.ForCurrentContext();
        Ui.screenSize = new Vector2(screenWidth, screenHeight);
        Mouse = new InputSimulator();
        Mouse.MouseUp().MoveMouse(new Vector2(-100f, -100f));
        Canvas = UiBuilder.CreateCanvas(referenceWidth: 1280f, referenceHeight: 720f);
        Step();
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui { get; }

    public InputSimulator Mouse { get; }

    public Canvas Canvas { get; }

    public Kerbwise.Engine.Core.Transform Root => Canvas.transform;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Moves the mouse to a UI-space point (y up) and lets a frame run.</summary>
    public void MoveTo(Vector2 ui)
    {
        Mouse.MoveMouse(Ui.ToScreen(ui));
        Step();
    }

    public void Press(Vector2 ui)
    {
        Mouse.MoveMouse(Ui.ToScreen(ui)).MouseDown();
        Step();
    }

    public void Release(Vector2 ui)
    {
        Mouse.MoveMouse(Ui.ToScreen(ui)).MouseUp();
        Step();
    }

    public void Click(Vector2 ui)
    {
        Press(ui);
        Release(ui);
    }

    /// <summary>Presses at one point, drags through steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Dispose()
    {
        Mouse.MouseUp();
        Host.Dispose();
    }
}
