using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>
/// A glowing ring round the button the keys or the pad have selected, so a player without a mouse sees where
/// Enter goes. It rides on the selected button (drawn over it) and hides as soon as the mouse takes over.
/// </summary>
internal sealed class FocusFrame : Behaviour
{
    public MenuNavigator? navigator;

    public Image? ring;

    private GameObject? on;

    public static readonly Sprite Ring = BuildRing();

    protected override void LateUpdate()
    {
        if (ring == null)
            return;
        var selected = EventSystem.current.currentSelectedGameObject;
        bool show = navigator != null && navigator.keyFocus && selected != null && selected.activeInHierarchy && selected.GetComponent<RectTransform>() != null;
        if (!show)
        {
            if (ring.gameObject.activeSelf)
                ring.gameObject.SetActive(false);
            on = null;
            return;
        }

        if (on != selected)
        {
            on = selected;
            ring.transform.SetParent(selected!.transform, false);
            ring.rectTransform.Stretch();
            ring.rectTransform.offsetMin = new Vector2(-7f, -7f);
            ring.rectTransform.offsetMax = new Vector2(7f, 7f);
        }

        ring.transform.SetAsLastSibling();
        if (!ring.gameObject.activeSelf)
            ring.gameObject.SetActive(true);
        float pulse = 0.75f + (0.25f * MathF.Sin(Time.unscaledTime * 6f));
        ring.color = MenuStyle.Gold.WithAlpha(pulse);
    }

    /// <summary>Builds the ring under <paramref name="canvas"/>, hidden until the keys select something.</summary>
    public static FocusFrame Build(Transform canvas, MenuNavigator navigator)
    {
        var image = UiBuilder.CreateImage(canvas, "FocusRing", Vector2.Zero, new Vector2(10f, 10f), MenuStyle.Gold, Ring);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        var frame = navigator.gameObject.AddComponent<FocusFrame>();
        frame.navigator = navigator;
        frame.ring = image;
        return frame;
    }

    // A rounded outline five texels wide; the borders keep their size however big the button is.
    private static Sprite BuildRing()
    {
        const int size = 64;
        const float radius = 18f;
        const float width = 5f;
        var plain = Sprite.Generate("FocusRing", size, size, (u, v) =>
        {
            // Signed distance to the rounded square's edge: negative inside.
            const float half = size / 2f;
            float qx = MathF.Abs((u * size) - half) - (half - radius);
            float qy = MathF.Abs((v * size) - half) - (half - radius);
            float d = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
            float alpha = Math.Clamp(0.5f - d, 0f, 1f) * Math.Clamp(d + width + 0.5f, 0f, 1f);
            return Color.white.WithAlpha(alpha);
        });
        return Sprite.Create(plain.texture, plain.rect, new Vector4(radius + 2f), "FocusRing");
    }
}
