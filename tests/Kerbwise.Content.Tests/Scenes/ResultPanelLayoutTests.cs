/*
 * Checks the result panel's geometry at 1280 by 720 with a long list of judged rules. One test
 * loads the test level on a headless host, raises a batch of rules through the game's rules
 * channel, finishes the level and then measures world rectangles. The private helpers supply the
 * measurements: Box reads a rectangle, Inside and Overlap compare two, and IsUnder follows parents
 * up the hierarchy. The rules must be raised before the level finishes, and some frames must pass
 * before anything is measured.
 */
using System.Numerics;
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Rect = Kerbwise.Engine.Rendering.Rect;

namespace Kerbwise.Content.Tests.Scenes;

public sealed class ResultPanelLayoutTests
{
    [Fact]
    public void AFullDrivesResultPanelShowsEveryRuleRowClearOfItsButtonsAndCoversTheDrivingScreen()
    {
        // The first scene is held back so that the screen size is already set when the test level
        // is built.
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        var ui = UiSystem.ForCurrentContext();
        ui.screenSize = new Vector2(1280f, 720f);
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        var controller = EngineObject.FindObjectOfType<GameController>()!;

        // The most rows a lesson can judge: every rule of the practice road, kept or broken, with long names.
        var channel = GameChannels.Current.rulesEvent;
        // Fifteen names, mixed in length so that the width check further down meets both short and
        // long text.
        foreach (var name in new[] { "ENGINE START", "SEAT BELT", "STOP SIGNAL", "RIGHT BLINKER", "Give Way Signal", "LEFT BLINKER", "SPEED LIMIT", "Double Line Crossed", "GREEN LIGHT", "WIPER ON RAIN", "Train Pass", "No Stopping Region", "Ship Pass", "Please turn on the headlights of your vehicle", "Wrong Way" })
        {
            // An even name length marks the rule as kept, which gives a mix of both outcomes:
            // "ENGINE START" has 12 characters and is kept, "SEAT BELT" has 9 and is broken.
            channel.toAssign = new LevelCompleteUIManager.Rules(null, name, name.Length % 2 == 0);
            channel.Raise();
        }

        controller.LevelFinished();

        // The rows place themselves on their first frame; the next lays them out.
        host.Step(3);

        var panel = controller.panelFinish!.transform;
        var result = controller.levelCompleteUIManager!;
        var window = Box(panel.Find("Window")!);
        var view = Box(panel.Find("Rules/Viewport")!);
        var rows = Enumerable.Range(0, result.rulesUILocation!.childCount).Select(i => result.rulesUILocation.GetChild(i)).ToList();
        // The lower bound is 15 because that many were raised here. The second condition ties the
        // rows to the manager's own list, so neither a missing nor a surplus row passes.
        Assert.True(rows.Count >= 15 && rows.Count == result.trafficRules.Count, $"every judged rule should have a row: {rows.Count} rows for {result.trafficRules.Count} rules");
        Assert.True(Inside(view, window), $"the rule list {view} should lie inside the window {window}");

        var buttons = panel.gameObject.GetComponentsInChildren<Button>().Select(b => (b.name, Box(b.transform))).ToList();
        foreach (var row in rows)
        {
            var box = Box(row);
            Assert.True(Inside(box, view), $"row {row.GetSiblingIndex()} at {box} should be visible in the list {view} without scrolling");
            foreach (var (name, button) in buttons)
                Assert.False(Overlap(box, button), $"{name} at {button} covers row {row.GetSiblingIndex()} at {box}");
            var text = row.gameObject.GetComponentInChildren<Text>()!;
            // The preferred width is what the text needs on its own, so a name wider than its cell
            // fails here even if it would be drawn clipped or wrapped.
            Assert.True(text.GetLayout().preferredWidth <= text.rectTransform.rect.width + 0.5f, $"\"{text.text}\" should fit its cell of {text.rectTransform.rect.width}");
        }

        foreach (var (name, button) in buttons)
            Assert.True(Inside(button, window), $"{name} at {button} should lie inside the window {window}");

        // Every driving-screen control lies under the panel: drawn below it and never reached by a click.
        var canvases = ui.CanvasesInDrawOrder();
        // The canvas that holds the result panel. All the others count as driving-screen canvases
        // in the query below.
        var panels = panel.gameObject.GetComponentInParent<Canvas>()!;
        var drivingControls = canvases.Where(c => c != panels).SelectMany(c => c.gameObject.GetComponentsInChildren<Button>()).ToList();
        Assert.Contains(drivingControls, b => b.name == "LeftBlinkerButton");
        Assert.Contains(drivingControls, b => b.name == "PauseButton");
        foreach (var control in drivingControls)
        {
            var canvas = control.gameObject.GetComponentInParent<Canvas>()!;
            Assert.True(canvases.IndexOf(canvas) < canvases.IndexOf(panels), $"{control.name}'s canvas {canvas.name} should draw below the panels");
            // Draw order alone does not prove that clicks are blocked, so the centre of each
            // control is also tested with a real raycast.
            var hit = ui.Raycast(Box(control.transform).center);
            Assert.True(hit != null && IsUnder(hit.transform, panel), $"a click on {control.name} should land on the result panel, lands on {hit?.name ?? "nothing"}");
        }
    }

    private static Rect Box(Transform t) => t.gameObject.GetComponent<RectTransform>()!.WorldRect();

    /// <summary>
    /// Allows half a unit on each edge for rounding: with an outer xMin of 100, an inner xMin of
    /// 99.5 passes and 99.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// The walk starts at the transform itself, so a hit on the root counts as under it. Running
    /// out of parents gives false.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p != null; p = p.parent)
        {
            if (p == root)
                return true;
        }

        return false;
    }
}
