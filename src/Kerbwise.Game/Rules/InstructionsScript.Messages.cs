/*
 * Words the rule messages: each method picks a sign, a phrase and a score, and passes them to Kept
 * or Broken. Both end in Show, which fills the panel, raises the success or failure event and
 * records the rule, but does nothing in free roam or multiplayer. Phrases wrapped in L are
 * translated, while plain literals appear as written. Scores are only printed here; the rain
 * clock, for one, moves bars and coins itself.
 */
namespace Kerbwise.Game.Rules;

public sealed partial class InstructionsScript
{
    public void OnPressedWiperEngineFirst() => Broken(spritesInstructions?.StartEngine, L("First You Need To Switch On Your Engine"), engineStartScore);

    public void OnPressedWiperSeatBeltFirst() => Broken(spritesInstructions?.SeatBelt, L("Seat belt First!"), seatBeltScore);

    public void OnEngineStart() => Kept(spritesInstructions?.StartEngine, L("ENGINE START"), engineStartScore);

    /// <summary>
    /// Same sign, phrase and score as OnEngineStart; only the verdict differs, so a score of 10
    /// prints as "- 10" in red instead of "+ 10" in green.
    /// </summary>
    public void OnEngineLateStart() => Broken(spritesInstructions?.StartEngine, L("ENGINE START"), engineStartScore);

    public void OnSeatBeltOn() => Kept(spritesInstructions?.SeatBelt, L("SEAT BELT"), seatBeltScore);

    public void OnSeatBeltOff() => Broken(spritesInstructions?.SeatBelt, L("SEAT BELT"), seatBeltScore);

    public void OnFollowLeftBlinker() => Kept(spritesInstructions?.LeftIndicator, L("LEFT BLINKER"), leftBlinkerScore);

    public void OnUnFollowLeftBlinker() => Broken(spritesInstructions?.LeftIndicator, L("LEFT BLINKER"), leftBlinkerScore);

    public void OnFollowRightBlinker() => Kept(spritesInstructions?.RightIndicator, L("RIGHT BLINKER"), rightBlinkerScore);

    public void OnUnFollowRightBlinker() => Broken(spritesInstructions?.RightIndicator, L("RIGHT BLINKER"), rightBlinkerScore);

    public void OnStopSign() => Kept(spritesInstructions?.StopSign, L("STOP SIGNAL"), stopSignScore);

    public void OnNonStopSign() => Broken(spritesInstructions?.StopSign, L("STOP SIGNAL"), stopSignScore);

    /// <summary>
    /// Give-way messages print stopSignScore, so changing that number alters both rules.
    /// </summary>
    public void OnGiveWay() => Kept(spritesInstructions?.GiveWay, "Give Way Signal", stopSignScore);

    public void OnUnfollowGiveWay() => Broken(spritesInstructions?.GiveWay, "Give Way Signal", stopSignScore);

    public void OnTrafficSignalFollowed() => Kept(spritesInstructions?.TrafficLight, L("GREEN LIGHT"), trafficSignalScore);

    /// <summary>
    /// The broken case uses a different phrase from the kept one, so the two are also recorded
    /// under different names.
    /// </summary>
    public void OnTrafficSignalUnFollowed() => Broken(spritesInstructions?.TrafficLight, L("TRAFFIC LIGHTS"), trafficSignalScore);

    public void OnWrongWayFollowed() => Broken(spritesInstructions?.NoEntry, "Wrong Way", wrongWayScore);

    public void OnSpeedUnFollowed() => Broken(spritesInstructions?.Overspeeding, L("SPEED LIMIT"), overSpeedScore);

    public void OnDoubleLineCross() => Broken(spritesInstructions?.DoubleLineCrossing, "Double Line Crossed", doubleLineCrossScore);

    public void OnWiperFollowRules() => Kept(spritesInstructions?.Rain, L("WIPER ON RAIN"), wiperScore);

    public void OnWiperUnFollowRules() => Broken(spritesInstructions?.Rain, L("WIPER ON RAIN"), wiperScore);

    public void OnHitPedestrain() => Broken(spritesInstructions?.Pedestrain, L("PEDESTRAIN HIT"), pedestrainHitScore);

    public void OnHitAICar() => Broken(spritesInstructions?.TrafficVehicle, L("TRAFFIC VEHICLE HIT"), AiCarhitScore);

    public void OnHitsignBoard() => Broken(spritesInstructions?.NoCollision, L("SIGNBOARD HIT"), signBoardHitScore);

    public void OnTrainPass() => Kept(spritesInstructions?.Railway, "Train Pass", trainPassedScore);

    public void OnShipPass() => Kept(spritesInstructions?.DrawBridge, "Ship Pass", shipPassedScore);

    /// <summary>
    /// Reports a broken rule, with a request to turn the headlights on.
    /// </summary>
    public void OnHeadLightsOn() => Broken(spritesInstructions?.Night, "Please turn on the headlights of your vehicle", headlightsScore);

    public void OnOverTaking() => Broken(spritesInstructions?.NoOvertake, "Overtaking Not Allowed", overTakingScore);

    /// <summary>
    /// Prints overTakingScore, shared with OnOverTaking. NoStoppingChecker waits 3 s between calls
    /// and the panel hides after 2 s, so its repeats appear as separate messages.
    /// </summary>
    public void OnStoppingInNonStopArea() => Broken(spritesInstructions?.NoStopping, "No Stopping Region", overTakingScore);
}
