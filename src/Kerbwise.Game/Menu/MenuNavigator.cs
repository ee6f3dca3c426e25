using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Game.Menu;

/// <summary>
/// Keyboard and gamepad for the menu: the arrows or the stick move the selection to the nearest usable button in
/// that direction on the screen in front, Enter or the pad's A presses it, Esc or the pad's B goes back.
/// </summary>
public class MenuNavigator : Behaviour
{
    public MainMenu? mainMenu;

    /// <summary>The screen in front (its buttons are the ones navigated); set by the scene.</summary>
    public Func<Transform?>? frontScreen;

    /// <summary>What the back key does instead of the menu's back step while it returns true (a dialog open).</summary>
    public Func<bool>? backOverride;

    /// <summary>Set while another behaviour reads the keys itself (the controls page waiting for a key).</summary>
    public Func<bool>? suspended;

    private float repeatAt;
    private Vector2 heldDirection;

    /// <summary>True while the selection was last moved by the keys or the pad (so it is shown); the mouse clears it.</summary>
    public bool keyFocus { get; private set; }

    protected override void Update()
    {
        if (Input.mousePositionDelta != Vector2.Zero || Input.GetMouseButtonDown(0))
            keyFocus = false;
        if (suspended?.Invoke() == true || AdvertShowing())
            return;
        if (Input.GetButtonDown(InputActions.Back))
        {
            if (backOverride?.Invoke() != true)
                mainMenu?.BackButtonAction();
            return;
        }

        var selected = Selected();
        if (Input.GetButtonDown(InputActions.Confirm) && selected != null && selected.IsInteractable())
        {
            selected.Press();
            return;
        }

        var direction = Direction();
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return;
        }

        // A held direction repeats after a short wait.
        if (direction == heldDirection && Time.unscaledTime < repeatAt)
            return;
        repeatAt = Time.unscaledTime + (direction == heldDirection ? 0.15f : 0.4f);
        heldDirection = direction;
        keyFocus = true;
        Move(selected, direction);
    }

    /// <summary>The usable buttons of the front screen.</summary>
    public List<Button> Candidates()
    {
        var root = frontScreen?.Invoke();
        if (root == null)
            return [];
        return [.. root.gameObject.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b.IsInteractable())];
    }

    public void Move(Button? from, Vector2 direction)
    {
        var candidates = Candidates();
        if (candidates.Count == 0)
            return;
        if (from == null || !candidates.Contains(from))
        {
            candidates[0].Select();
            return;
        }

        var start = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from)
                continue;
            var d = Centre(b) - start;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
                continue;
            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        best?.Select();
    }

    // A full-window advert covers the menu and takes the keys itself.
    private static bool AdvertShowing() =>
        EngineContext.Current.Services.TryGet<IAdvertService>(out var adverts) && adverts.Showing != null;

    private static Button? Selected() => EventSystem.current.currentSelectedGameObject?.GetComponent<Button>();

    // UI space has y up, as the vertical axis does.
    private static Vector2 Direction()
    {
        float x = Input.GetAxisRaw(InputActions.Horizontal);
        float y = Input.GetAxisRaw(InputActions.Vertical);
        if (MathF.Abs(x) < 0.5f && MathF.Abs(y) < 0.5f)
            return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }

    private static Vector2 Centre(Button b)
    {
        var r = b.rectTransform.WorldRect();
        return new Vector2(r.x + (r.width / 2f), r.y + (r.height / 2f));
    }
}
