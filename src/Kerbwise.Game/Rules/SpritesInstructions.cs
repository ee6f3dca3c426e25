/*
 * Holds the pictures that InstructionsScript picks from when it reports a rule; an unset picture
 * leaves the message without a sign, but the text is still shown and recorded.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Rules;

/// <summary>The sign pictures of rule messages and tutorials.</summary>
public sealed class SpritesInstructions : Behaviour
{
    public Sprite? LeftIndicator;
    public Sprite? RightIndicator;
    public Sprite? UTurn;
    public Sprite? TrafficLight;
    public Sprite? StopSign;
    public Sprite? Overspeeding;
    public Sprite? DoubleLineCrossing;
    public Sprite? GiveWay;
    public Sprite? Night;
    public Sprite? Test;
    public Sprite? Pedestrain;
    public Sprite? Bridge;
    /// <summary>
    /// Serves both wiper verdicts, kept and broken.
    /// </summary>
    public Sprite? Rain;
    public Sprite? LineMerge;
    public Sprite? School;
    public Sprite? NoEntry;
    public Sprite? Railway;
    public Sprite? NoUturn;
    public Sprite? NoOvertake;
    public Sprite? NoLeftTurn;
    /// <summary>
    /// The ship passage message uses this picture, not Bridge.
    /// </summary>
    public Sprite? DrawBridge;
    public Sprite? NoRighTurn;
    public Sprite? Roundabout;
    public Sprite? SpeedBraker;
    public Sprite? DeflectorPlate;
    public Sprite? Aircraft;
    public Sprite? NoStopping;
    /// <summary>
    /// Shown when a signboard is hit; hitting a car uses TrafficVehicle.
    /// </summary>
    public Sprite? NoCollision;
    public Sprite? StartEngine;
    public Sprite? SeatBelt;
    public Sprite? TrafficVehicle;
    public Sprite? NoFalling;
}
