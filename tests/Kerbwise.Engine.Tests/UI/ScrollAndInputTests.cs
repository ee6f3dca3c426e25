/*
 * Checks scroll views and text fields through simulated mouse and keyboard input in a headless
 * scene. Input set on scene.Mouse is acted on when the scene steps a frame, so the tests step,
 * directly or through a helper such as Click, before they assert. LevelList builds the six-row
 * list for the scrolling tests and returns the list that collects clicked rows. The field tests
 * gather change and end events through listeners.
 */
using System.Numerics;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.Tests.UI;

public sealed class ScrollAndInputTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    // A 300×200 view (viewport 284 wide) over a list 600 tall, its top at the viewport's top.
    private static (ScrollRect Scroll, List<int> Clicks) LevelList(UiScene scene)
    {
        // On screen the view spans x 490 to 790 and y 260 to 460. Its 600 tall content can scroll
        // by 600 - 200 = 400.
        var scroll = UiBuilder.CreateScrollView(scene.Root, "Levels", Vector2.Zero, new Vector2(300f, 200f), 600f);
        scroll.movementType = MovementType.Clamped;
        // Without inertia the list stops where the drag leaves it, so exact offsets can be
        // expected.
        scroll.inertia = false;
        var clicks = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // The lambda needs its own copy: capturing i itself would make every button report 6.
            var level = i;
            var b = UiBuilder.CreateButton(scroll.content!.transform, $"Level{i}", $"Level {i + 1}", new Vector2(0f, -50f - (i * 100f)), new Vector2(200f, 80f), () => clicks.Add(level));
            // Anchoring to the content's top edge makes the offsets -50, -150 and so on count down
            // from there.
            b.rectTransform.anchorMin = b.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        }

        scene.Step();
        return (scroll, clicks);
    }

    [Fact]
    public void DraggingAListScrollsItWithinItsEdgesAndDoesNotClickTheButtonUnderTheFinger()
    {
        using var scene = new UiScene();
        var (scroll, clicks) = LevelList(scene);

        // The press lands 150 below the view's top, in the middle of the second row, and the
        // pointer then rises by 200. The -8 in x hits the middle of the 284 wide viewport.
        scene.Drag(Centre - new Vector2(8f, 50f), Centre + new Vector2(-8f, 150f));
        Assert.Equal(200f, scroll.content!.anchoredPosition.Y, 2);
        Assert.Empty(clicks);

        // Dragging far past the end stops at the last row.
        scene.Drag(Centre + new Vector2(-8f, -90f), Centre + new Vector2(-8f, 300f));
        // 200 + 390 would be 590, which is clamped to 400.
        Assert.Equal(400f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0f, scroll.verticalScrollbar!.value, 3);

        // A plain click still clicks the row under the pointer: now the fifth row sits at the top.
        scene.Click(Centre + new Vector2(-8f, 50f));
        // 50 below the view's top plus 400 scrolled is 450 down the content, the middle of row
        // index 4. The single entry also shows that neither drag clicked a row.
        Assert.Equal([4], clicks);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderTheMouse()
    {
        using var scene = new UiScene();
        var (scroll, _) = LevelList(scene);

        scene.MoveTo(Centre);
        scene.Mouse.Scroll(-2f);
        scene.Step();

        Assert.Equal(2f * scroll.scrollSensitivity, scroll.content!.anchoredPosition.Y, 2);
        Assert.True(scroll.verticalNormalizedPosition < 1f, "the list is no longer at its top");
    }

    [Fact]
    public void AnElasticListSpringsBackAfterBeingPulledPastItsTop()
    {
        using var scene = new UiScene();
        var (scroll, _) = LevelList(scene);
        // Replaces the Clamped mode set by LevelList, which would hold the list at its top.
        scroll.movementType = MovementType.Elastic;

        scene.Press(Centre - new Vector2(8f, 0f));
        scene.MoveTo(Centre - new Vector2(8f, 60f));
        scene.MoveTo(Centre - new Vector2(8f, 120f));
        Assert.True(scroll.content!.anchoredPosition.Y < -10f, "pulled below its top while held");
        scene.Release(Centre - new Vector2(8f, 120f));
        scene.Host.Run(1f);

        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void TypingIntoAFieldEditsAtTheCaretAndEnterSubmits()
    {
        using var scene = new UiScene();
        var name = UiBuilder.CreateInputField(scene.Root, "PlayerName", Vector2.Zero, new Vector2(300f, 50f));
        var changes = new List<string>();
        var ended = new List<string>();
        name.onValueChanged.AddListener(changes.Add);
        name.onEndEdit.AddListener(ended.Add);
        scene.Step();
        Assert.True(name.placeholder!.enabled, "the placeholder shows while the field is empty");

        scene.Click(Centre);
        Assert.True(name.isFocused);
        scene.Mouse.Type("Anna");
        scene.Step();
        // The arrow acts before the typed backspace: the caret goes from 4 to 3, so the second n
        // is deleted, not the final a.
        scene.Mouse.PressKey(KeyCode.LeftArrow).Type("\b");
        scene.Step();
        scene.Mouse.PressKey(KeyCode.Home).Type("X");
        scene.Step();

        Assert.Equal("XAna", name.text);
        Assert.Equal("XAna", name.textComponent!.text);
        Assert.Equal(1, name.caretPosition);

        scene.Mouse.Type("\n");
        scene.Step();
        Assert.False(name.isFocused);
        Assert.Equal(["XAna"], ended);
        // One entry per edit: moving the caret and pressing Enter report no change.
        Assert.Equal(["A", "An", "Ann", "Anna", "Ana", "XAna"], changes);
    }

    [Fact]
    public void AFieldKeepsToItsLimitAndContentTypeAndEndsWhenClickedAway()
    {
        using var scene = new UiScene();
        var players = UiBuilder.CreateInputField(scene.Root, "MaxPlayers", Vector2.Zero, new Vector2(300f, 50f));
        players.contentType = ContentType.IntegerNumber;
        players.characterLimit = 2;
        var ended = new List<string>();
        players.onEndEdit.AddListener(ended.Add);
        scene.Step();

        scene.Click(Centre);
        scene.Mouse.Type("4x-23");
        scene.Step();
        // The x is refused, so is a minus after a digit, and the 3 would exceed the limit of two.
        Assert.Equal("42", players.text);

        // This point is 200 above the middle of a field only 50 tall, so it hits nothing
        // selectable.
        scene.Click(Centre + new Vector2(0f, 200f));
        Assert.False(players.isFocused);
        Assert.Equal(["42"], ended);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }
}
