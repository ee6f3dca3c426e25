/*
 * Carries the references that DrivingHudBuilder.Build gathers once the screen is made, so the
 * hosting scene, EquipVehicle, EquipResultScreen and the key handler reach its parts without
 * searching by name. It has no logic of its own; required makes the compiler refuse an initialiser
 * that leaves a part out.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Hud;

/// <summary>The parts of a built driving screen, for the scene that hosts it to wire.</summary>
public sealed class DrivingHud
{
    public required Canvas canvas;
    public required InstructionsScript instructions;
    public required SpritesInstructions signs;
    public required LightController lightController;
    public required TrafficRulesStartEngineSeatBelt lesson;
    public required GameObject progressBarParent;
    public required Slider redBar;
    public required Slider greenBar;
    public required GameObject star1;
    public required GameObject star2;
    public required GameObject star3;
    public required Button leftBlinkerButton;
    public required Button rightBlinkerButton;
    public required Button lightsButton;
    public required Button wiperButton;
    public required Button seatBeltButton;
    public required Button engineButton;
    public required Button hornButton;
    public required TrafficLightUI trafficLightUI;
    public required KW_RulesUI rulesUI;
    /// <summary>
    /// These three channels are the same objects the instructions script holds, so both ends meet
    /// on one event.
    /// </summary>
    public required GameEvent successRules;
    public required GameEvent failedRules;
    public required GameEventVRules rulesEvent;
}
