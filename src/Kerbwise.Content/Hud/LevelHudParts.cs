using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Color = Kerbwise.Engine.Rendering.Color;

namespace Kerbwise.Content.Hud;

/// <summary>
/// The level's own parts of the driving screen, on its canvas: the pause button, the objective of the
/// level being played, the goal-hold ring and the cruise button (the speed dials come with the driving controls).
/// </summary>
public static class LevelHudParts
{
    public static void Build(DrivingHud hud, GameController controller, string? objectiveText = null)
    {
        var root = hud.canvas.transform;
        HudLayout.PinAsDesigned(UiBuilder.CreateButton(root, "PauseButton", "Pause", Vector2.Zero, new Vector2(120f, 56f), controller.GamePause), HudLayout.TopRight, new Vector2(560f, 310f));

        var objective = HudLayout.PinAsDesigned(UiBuilder.CreateText(root, "Objective", "", Vector2.Zero, new Vector2(640f, 30f), 18), HudLayout.Top, new Vector2(40f, 193f));
        var line = objective.gameObject.AddComponent<ObjectiveLine>();
        line.controller = controller;
        line.own = objectiveText;

        // A long objective (or a long language) shrinks to its line rather than losing its end.
        objective.resizeTextForBestFit = true;
        objective.resizeTextMinSize = 11;
        objective.resizeTextMaxSize = 18;

        controller.levelClearParkingGO = UiBuilder.CreateRect(root, "GoalHold", new Vector2(0f, 80f), new Vector2(120f, 120f)).gameObject;
        UiBuilder.CreateImage(controller.levelClearParkingGO.transform, "HoldBack", Vector2.Zero, new Vector2(120f, 120f), new Color(0f, 0f, 0f, 0.5f), Sprite.Circle());
        var fill = UiBuilder.CreateImage(controller.levelClearParkingGO.transform, "HoldFill", Vector2.Zero, new Vector2(110f, 110f), new Color(0.2f, 0.85f, 0.3f), Sprite.Circle());
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillAmount = 0f;
        controller.levelClearFill = fill;
        UiBuilder.CreateText(controller.levelClearParkingGO.transform, "HoldText", "Hold", Vector2.Zero, new Vector2(110f, 40f), 22);
        controller.levelClearParkingGO.SetActive(false);

        var cruise = HudLayout.PinAsDesigned(UiBuilder.CreateButton(root, "CruiseButton", "Cruise", Vector2.Zero, new Vector2(140f, 56f), controller.CruiseControls), HudLayout.BottomLeft, new Vector2(-560f, -10f));
        var on = UiBuilder.CreateImage(cruise.transform, "CruiseOn", new Vector2(0f, 34f), new Vector2(120f, 8f), new Color(0.2f, 0.9f, 0.3f));
        on.transform.SetSiblingIndex(0);
        on.gameObject.SetActive(false);
        controller.CruiseControlBtn = cruise.gameObject;
        cruise.gameObject.SetActive(false);
    }

    /// <summary>The objective of the level being played (or the scene's own), in the current language.</summary>
    public sealed class ObjectiveLine : Behaviour
    {
        public GameController? controller;

        /// <summary>The scene's own objective, shown instead of the level's.</summary>
        public string? own;

        protected override void Start()
        {
            var text = GetComponent<Text>();
            if (text == null)
                return;
            if (own != null)
                text.text = LevelInfo.Translate(own);
            else if (controller != null && controller.currentLevel?.levelInfo is { } info)
                text.text = info.levelTextInfo;
        }
    }
}
