/*
 * Checks buttons, sliders, toggles, scrollbars and event triggers by driving a headless scene with
 * a simulated mouse, keyboard or finger. A test builds its widgets under the canvas root, steps a
 * frame where layout or input has to be processed, and compares widget state with what its
 * callbacks recorded. Pointer positions are UI points with y up on a 1280×720 screen, so a widget
 * placed at Vector2.Zero is centred on (640, 360). Recording callbacks in counters and lists lets
 * the tests check how often and in what order they ran, not just the final state.
 */
using System.Numerics;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.Tests.UI;

public sealed class WidgetTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void ClickingAButtonRunsItsCallbackOnceAndTintsItOnTheWay()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var button = UiBuilder.CreateButton(scene.Root, "Pause", "Pause", Vector2.Zero, new Vector2(200f, 60f), () => clicks++);
        // The cast fails the test at once if the button tints something other than an Image.
        var image = (Image)button.targetGraphic!;
        scene.Step();

        scene.MoveTo(Centre);
        Assert.Equal(button.colors.highlightedColor, image.tint);
        scene.Press(Centre);
        Assert.Equal(button.colors.pressedColor, image.tint);
        scene.Release(Centre);

        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the release, so the tint returns to
        // highlighted, not normal.
        Assert.Equal(button.colors.highlightedColor, image.tint);
    }

    [Fact]
    public void AButtonIsNotClickedWhenReleasedElsewhereOrWhenItCannotBeUsed()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var button = UiBuilder.CreateButton(scene.Root, "Next", "Next", Vector2.Zero, new Vector2(200f, 60f), () => clicks++);
        scene.Step();

        scene.Press(Centre);
        // The button spans x 540 to 740, so a release at x 940 is well outside it.
        scene.Release(Centre + new Vector2(300f, 0f));
        Assert.Equal(0, clicks);

        button.interactable = false;
        scene.Click(Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.tint);

        button.interactable = true;
        // The button itself is usable again here, so a refused click can come only from the group
        // on the canvas above it.
        scene.Root.gameObject.AddComponent<CanvasGroup>().interactable = false;
        scene.Click(Centre);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AButtonsShortcutKeyClicksItOnlyWhileItIsShownAndNobodyIsTyping()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var button = UiBuilder.CreateButton(scene.Root, "Horn", "Horn", Vector2.Zero, new Vector2(100f, 60f), () => clicks++);
        button.shortcut = KeyCode.H;

        var field = UiBuilder.CreateInputField(scene.Root, "Name", new Vector2(0f, 200f), new Vector2(300f, 50f));

        scene.Mouse.PressKey(KeyCode.H);
        scene.Step();
        field.ActivateInputField();
        // Sends both the key press and the character, as a real keyboard would. The field must
        // take the letter while the shortcut stays quiet.
        scene.Mouse.PressKey(KeyCode.H).Type("h");
        scene.Step();
        Assert.Equal("h", field.text);
        // Typing has to end first, or the next press would be ignored because of the field and
        // would prove nothing about the hidden button.
        field.DeactivateInputField();
        button.gameObject.SetActive(false);
        scene.Mouse.PressKey(KeyCode.H);
        scene.Step();

        // Of the three presses only the first counts: the second came while typing, the third
        // while the button was hidden.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingAndDraggingASliderSetsItsValueClampedToItsRange()
    {
        using var scene = new UiScene();
        var slider = UiBuilder.CreateSlider(scene.Root, "Music", Vector2.Zero, new Vector2(400f, 40f), 0f, 1f, 0.5f);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        scene.Step();

        // The track runs from x 440 to 840.
        scene.Press(new Vector2(540f, 360f));
        // (540 - 440) / 400 = 0.25, so a press on the track moves the value without any drag.
        Assert.Equal(0.25f, slider.value, 3);
        scene.MoveTo(new Vector2(740f, 360f));
        Assert.Equal(0.75f, slider.value, 3);
        // Beyond the track's end at 840 the value stays at the maximum of 1.
        scene.MoveTo(new Vector2(1000f, 360f));
        scene.Release(new Vector2(1000f, 360f));

        Assert.Equal(1f, slider.value);
        // Three entries for four pointer actions: the release at the same point reports no further
        // change.
        Assert.Equal([0.25f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, slider.fillRect!.anchorMax.X);
    }

    [Fact]
    public void WrittenSliderValuesAreClampedAndRoundedAndTheFillFollows()
    {
        using var scene = new UiScene();
        var bar = UiBuilder.CreateSlider(scene.Root, "GreenBar", Vector2.Zero, new Vector2(400f, 40f), 0f, 1f, 0.9f);
        // 0.9 + 0.3 is stored as 1, not 1.2, so the subtraction below starts from 1 and its -0.5
        // is clamped to 0.
        bar.value += 0.3f;
        Assert.Equal(1f, bar.value);
        bar.value -= 1.5f;
        Assert.Equal(0f, bar.value);

        var steps = UiBuilder.CreateSlider(scene.Root, "Aim", Vector2.Zero, new Vector2(400f, 40f), -45f, 45f, 0f);
        steps.wholeNumbers = true;
        steps.value = 12.6f;
        scene.Step();

        Assert.Equal(13f, steps.value);
        // The handle's anchor is the value's share of the range: (13 + 45) / 90 = 0.644.
        Assert.Equal(58f / 90f, steps.handleRect!.anchorMin.X, 4);
    }

    [Fact]
    public void AToggleFlipsOnClickAndAGroupKeepsOneOn()
    {
        using var scene = new UiScene();
        var group = scene.Root.gameObject.AddComponent<ToggleGroup>();
        var units = UiBuilder.CreateToggle(scene.Root, "Kmh", "km/h", new Vector2(0f, 50f), new Vector2(200f, 40f));
        var miles = UiBuilder.CreateToggle(scene.Root, "Mph", "mph", new Vector2(0f, -50f), new Vector2(200f, 40f));
        // Sharing one group is what makes switching one toggle on switch the other off.
        units.group = miles.group = group;
        var seen = new List<bool>();
        units.onValueChanged.AddListener(seen.Add);
        scene.Step();

        scene.Click(Centre + new Vector2(0f, 50f));
        Assert.True(units.isOn);
        Assert.True(units.graphic!.enabled, "the check mark shows while on");

        scene.Click(Centre - new Vector2(0f, 50f));
        Assert.True(miles.isOn);
        Assert.False(units.isOn);

        // The last one on stays on: the group does not allow switching off.
        scene.Click(Centre - new Vector2(0f, 50f));
        Assert.True(miles.isOn);
        // Only the km/h toggle is recorded: on by its own click, then off when mph took over. The
        // third click leaves it alone.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void AScrollbarFollowsTheDragAndSnapsToItsSteps()
    {
        using var scene = new UiScene();
        var gear = UiBuilder.CreateScrollbar(scene.Root, "Gear", Vector2.Zero, new Vector2(40f, 300f), SliderDirection.BottomToTop);
        gear.size = 0.2f;
        // Two steps leave only the values 0 and 1.
        gear.numberOfSteps = 2;
        scene.Step();

        // The bar spans y 210 to 510 and a 0.2 handle is 60 tall, so y 240 is the handle's middle
        // at the bottom. The drag ends short of the top, and the value still snaps to 1.
        scene.Drag(new Vector2(640f, 240f), new Vector2(640f, 470f));
        Assert.Equal(1f, gear.value);

        scene.Drag(new Vector2(640f, 470f), new Vector2(640f, 300f));
        Assert.Equal(0f, gear.value);
    }

    [Fact]
    public void EventTriggersHearEnterDownUpClickAndExitInOrder()
    {
        using var scene = new UiScene();
        // The image is fully transparent and must still receive pointer events.
        var area = UiBuilder.CreateImage(scene.Root, "SteeringArea", Vector2.Zero, new Vector2(200f, 200f), Color.clear);
        var trigger = area.gameObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        // Listening to every event type means the exact log below also rules out extra events,
        // such as a drag or a second enter.
        foreach (var type in Enum.GetValues<EventTriggerType>())
            trigger.Add(type, _ => log.Add(type.ToString()));
        scene.Step();

        scene.MoveTo(Centre);
        scene.Click(Centre);
        scene.MoveTo(Centre + new Vector2(400f, 0f));

        Assert.Equal(["PointerEnter", "PointerDown", "PointerUp", "PointerClick", "PointerExit"], log);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void AFingerPressesAndReleasesLikeTheMouse()
    {
        using var scene = new UiScene();
        var clicks = 0;
        UiBuilder.CreateButton(scene.Root, "Gas", "Gas", Vector2.Zero, new Vector2(200f, 100f), () => clicks++);
        scene.Step();

        // The scene parks the mouse off screen, so the finger, with id 1, is the only pointer on
        // the button.
        scene.Mouse.TouchDown(1, scene.Ui.ToScreen(Centre));
        scene.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject(1));
        scene.Mouse.TouchUp(1, scene.Ui.ToScreen(Centre));
        // The second frame gives a repeated click the chance to show up in the count.
        scene.Step(2);

        Assert.Equal(1, clicks);
    }
}
