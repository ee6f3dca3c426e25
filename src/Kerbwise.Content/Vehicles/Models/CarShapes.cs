/*
 * Holds one fixed set of measurements per body style and hands them out by style. A plain lookup
 * returns the table's own record, shared by all callers, and a style without an entry throws
 * KeyNotFoundException. Asking with extras makes a copy whose flags are the body's own combined
 * with the requested ones, so the table entry stays as it was: an estate (RoofRails, 2) asked for
 * with LightBar (8) comes back with 10. Passing None skips the copy, and extras can only be added
 * this way, not removed.
 */
namespace Kerbwise.Content.Vehicles.Models;

/// <summary>The measurements of every body style; a style with extras (a police light bar, a spoiler) is the same body.</summary>
public static class CarShapes
{
    /// <summary>
    /// Positions chain back from the nose, so changing windscreenAt, windscreenRun or roofLength
    /// shifts everything behind it. The saloon's roof runs from 1.35 + 0.7 = 2.05 to 3.3 and its
    /// deck starts at 3.85, short of the 4.65 tail. Pillars and sideGlassEnd are absolute distances
    /// and must be moved by hand; the saloon's pillar at 2.75 has to stay between 2.05 and 3.3. The
    /// roadster still needs its roof lengths, because they place its deck at 2.85. Fields left out
    /// take CarShape's defaults. Keep each style equal to its key: lookups use the key, while
    /// Validate's messages print the field.
    /// </summary>
    private static readonly Dictionary<BodyStyle, CarShape> Table = new()
    {
        [BodyStyle.Hatchback] = new()
        {
            style = BodyStyle.Hatchback, length = 3.95f, width = 1.74f, wheelbase = 2.5f, frontOverhang = 0.75f, wheelRadius = 0.31f,
            tyreWidth = 0.19f, rideHeight = 0.26f, noseHeight = 0.7f, hoodHeight = 0.92f, windscreenAt = 0.95f, windscreenRun = 0.72f,
            roofHeight = 1.46f, roofLength = 1.55f, rearWindowRun = 0.45f, deckHeight = 1.02f, tailHeight = 0.98f, beltHeight = 0.96f,
            beltRise = 0.06f, roofWidth = 0.86f, pillars = [2.35f],
        },
        [BodyStyle.Saloon] = new()
        {
            style = BodyStyle.Saloon, length = 4.65f, width = 1.8f, wheelbase = 2.75f, frontOverhang = 0.92f, wheelRadius = 0.32f,
            tyreWidth = 0.21f, rideHeight = 0.25f, noseHeight = 0.68f, hoodHeight = 0.9f, windscreenAt = 1.35f, windscreenRun = 0.7f,
            roofHeight = 1.44f, roofLength = 1.25f, rearWindowRun = 0.55f, deckHeight = 0.98f, tailHeight = 0.95f, beltHeight = 0.93f,
            pillars = [2.75f],
        },
        [BodyStyle.Estate] = new()
        {
            style = BodyStyle.Estate, length = 4.75f, width = 1.8f, wheelbase = 2.78f, frontOverhang = 0.92f, wheelRadius = 0.32f,
            tyreWidth = 0.21f, rideHeight = 0.26f, noseHeight = 0.68f, hoodHeight = 0.9f, windscreenAt = 1.35f, windscreenRun = 0.7f,
            roofHeight = 1.48f, roofLength = 2.35f, roofDrop = 0.02f, rearWindowRun = 0.2f, deckHeight = 1.0f, tailHeight = 0.97f,
            beltHeight = 0.94f, pillars = [2.75f, 3.55f], extras = BodyExtras.RoofRails,
        },
        [BodyStyle.Coupe] = new()
        {
            style = BodyStyle.Coupe, length = 4.5f, width = 1.82f, wheelbase = 2.65f, frontOverhang = 0.9f, wheelRadius = 0.33f,
            tyreWidth = 0.23f, rideHeight = 0.24f, noseHeight = 0.64f, hoodHeight = 0.86f, windscreenAt = 1.45f, windscreenRun = 0.85f,
            roofHeight = 1.34f, roofLength = 0.75f, rearWindowRun = 0.95f, deckHeight = 0.92f, tailHeight = 0.9f, beltHeight = 0.88f,
            roofWidth = 0.82f, seatRows = 2,
        },
        [BodyStyle.SportsCar] = new()
        {
            style = BodyStyle.SportsCar, length = 4.35f, width = 1.9f, wheelbase = 2.55f, frontOverhang = 0.95f, wheelRadius = 0.34f,
            tyreWidth = 0.26f, rideHeight = 0.2f, noseHeight = 0.55f, hoodHeight = 0.8f, windscreenAt = 1.4f, windscreenRun = 0.95f,
            roofHeight = 1.2f, roofLength = 0.55f, rearWindowRun = 0.9f, deckHeight = 0.9f, tailHeight = 0.88f, beltHeight = 0.84f,
            beltRise = 0.02f, roofWidth = 0.78f, seatRows = 1, extras = BodyExtras.RearSpoiler,
        },
        [BodyStyle.Roadster] = new()
        {
            style = BodyStyle.Roadster, length = 4f, width = 1.76f, wheelbase = 2.4f, frontOverhang = 0.82f, wheelRadius = 0.32f,
            tyreWidth = 0.22f, rideHeight = 0.22f, noseHeight = 0.58f, hoodHeight = 0.82f, windscreenAt = 1.45f, windscreenRun = 0.4f,
            roofHeight = 1.18f, roofLength = 0.95f, rearWindowRun = 0.05f, deckHeight = 0.86f, tailHeight = 0.86f, beltHeight = 0.84f,
            beltRise = 0f, openTop = true, seatRows = 1, extras = BodyExtras.RollHoops,
        },
        [BodyStyle.Suv] = new()
        {
            style = BodyStyle.Suv, length = 4.7f, width = 1.92f, wheelbase = 2.8f, frontOverhang = 0.9f, wheelRadius = 0.38f,
            tyreWidth = 0.26f, rideHeight = 0.4f, noseHeight = 0.92f, hoodHeight = 1.1f, windscreenAt = 1.25f, windscreenRun = 0.75f,
            roofHeight = 1.76f, roofLength = 2.05f, rearWindowRun = 0.45f, deckHeight = 1.18f, tailHeight = 1.12f, beltHeight = 1.14f,
            beltRise = 0.03f, roofWidth = 0.88f, pillars = [2.8f, 3.55f], extras = BodyExtras.RoofRails | BodyExtras.SillCladding,
        },
        [BodyStyle.Pickup] = new()
        {
            style = BodyStyle.Pickup, length = 5.3f, width = 1.95f, wheelbase = 3.2f, frontOverhang = 0.95f, wheelRadius = 0.4f,
            tyreWidth = 0.27f, rideHeight = 0.45f, noseHeight = 1f, hoodHeight = 1.15f, windscreenAt = 1.4f, windscreenRun = 0.65f,
            roofHeight = 1.86f, roofLength = 1.05f, roofDrop = 0.01f, rearWindowRun = 0.06f, deckHeight = 1.22f, tailHeight = 1.22f,
            beltHeight = 1.2f, beltRise = 0f, roofWidth = 0.9f, loadBed = true, seatRows = 1,
        },
        [BodyStyle.Van] = new()
        {
            style = BodyStyle.Van, length = 5f, width = 1.95f, wheelbase = 3.05f, frontOverhang = 0.85f, wheelRadius = 0.34f,
            tyreWidth = 0.23f, rideHeight = 0.32f, noseHeight = 0.95f, hoodHeight = 1.1f, windscreenAt = 0.75f, windscreenRun = 0.75f,
            roofHeight = 2.2f, roofLength = 3.4f, roofDrop = 0.02f, rearWindowRun = 0.05f, deckHeight = 2.14f, tailHeight = 2.12f,
            beltHeight = 1.12f, beltRise = 0f, roofWidth = 0.94f, sideGlassEnd = 2.25f, seatRows = 1,
        },
        [BodyStyle.Taxi] = new()
        {
            style = BodyStyle.Taxi, length = 4.55f, width = 1.78f, wheelbase = 2.8f, frontOverhang = 0.8f, wheelRadius = 0.33f,
            tyreWidth = 0.21f, rideHeight = 0.28f, noseHeight = 0.78f, hoodHeight = 0.98f, windscreenAt = 1.2f, windscreenRun = 0.45f,
            roofHeight = 1.72f, roofLength = 1.75f, rearWindowRun = 0.3f, deckHeight = 1.04f, tailHeight = 1f, beltHeight = 1.02f,
            beltRise = 0f, roofWidth = 0.9f, pillars = [2.45f], chrome = true, extras = BodyExtras.TaxiSign | BodyExtras.ChequerBand,
        },
        [BodyStyle.Jeep] = new()
        {
            style = BodyStyle.Jeep, length = 4.05f, width = 1.86f, wheelbase = 2.45f, frontOverhang = 0.7f, wheelRadius = 0.41f,
            tyreWidth = 0.29f, rideHeight = 0.45f, noseHeight = 1.08f, hoodHeight = 1.12f, windscreenAt = 1.25f, windscreenRun = 0.2f,
            roofHeight = 1.9f, roofLength = 2.5f, roofDrop = 0f, rearWindowRun = 0.05f, deckHeight = 1.86f, tailHeight = 1.84f,
            beltHeight = 1.22f, beltRise = 0f, roofWidth = 0.96f, pillars = [2.45f, 3.2f], roundLamps = true,
            extras = BodyExtras.BullBar | BodyExtras.SpareWheel,
        },
        [BodyStyle.Vintage] = new()
        {
            style = BodyStyle.Vintage, length = 4.1f, width = 1.78f, wheelbase = 2.7f, frontOverhang = 0.6f, wheelRadius = 0.38f,
            tyreWidth = 0.16f, rideHeight = 0.42f, noseHeight = 1.05f, hoodHeight = 1.12f, windscreenAt = 1.45f, windscreenRun = 0.12f,
            roofHeight = 1.85f, roofLength = 1.5f, rearWindowRun = 0.55f, deckHeight = 1.1f, tailHeight = 0.95f, beltHeight = 1.2f,
            beltRise = 0f, roofWidth = 0.92f, pillars = [2.35f], separateFenders = true, roundLamps = true, chrome = true,
            extras = BodyExtras.SpareWheel,
        },
        [BodyStyle.Muscle] = new()
        {
            style = BodyStyle.Muscle, length = 4.85f, width = 1.92f, wheelbase = 2.8f, frontOverhang = 1f, wheelRadius = 0.35f,
            tyreWidth = 0.27f, rideHeight = 0.26f, noseHeight = 0.7f, hoodHeight = 0.88f, windscreenAt = 1.75f, windscreenRun = 0.75f,
            roofHeight = 1.33f, roofLength = 0.95f, rearWindowRun = 0.75f, deckHeight = 0.95f, tailHeight = 0.93f, beltHeight = 0.9f,
            beltRise = 0.02f, chrome = true, extras = BodyExtras.HoodScoop | BodyExtras.RearSpoiler,
        },
        [BodyStyle.PeopleCarrier] = new()
        {
            style = BodyStyle.PeopleCarrier, length = 4.6f, width = 1.84f, wheelbase = 2.85f, frontOverhang = 0.88f, wheelRadius = 0.33f,
            tyreWidth = 0.22f, rideHeight = 0.3f, noseHeight = 0.78f, hoodHeight = 0.98f, windscreenAt = 0.85f, windscreenRun = 1.05f,
            roofHeight = 1.72f, roofLength = 2.4f, rearWindowRun = 0.15f, deckHeight = 1.05f, tailHeight = 1.02f, beltHeight = 1f,
            beltRise = 0.02f, roofWidth = 0.9f, pillars = [2.75f, 3.55f], extras = BodyExtras.RoofRails,
        },
        [BodyStyle.Supercar] = new()
        {
            style = BodyStyle.Supercar, length = 4.45f, width = 1.98f, wheelbase = 2.65f, frontOverhang = 1.05f, wheelRadius = 0.35f,
            tyreWidth = 0.3f, rideHeight = 0.16f, noseHeight = 0.5f, hoodHeight = 0.7f, windscreenAt = 1.15f, windscreenRun = 1.05f,
            roofHeight = 1.13f, roofLength = 0.45f, rearWindowRun = 1.1f, deckHeight = 0.92f, tailHeight = 0.9f, beltHeight = 0.8f,
            beltRise = 0.04f, roofWidth = 0.72f, seatRows = 1, extras = BodyExtras.RearSpoiler | BodyExtras.EngineLouvres,
        },
    };

    /// <summary>Every body style's shape.</summary>
    public static IReadOnlyCollection<CarShape> All => Table.Values;

    /// <summary>The shape of a style.</summary>
    public static CarShape Get(BodyStyle style) => Table[style];

    /// <summary>The shape of a style carrying extras besides its own (a light bar on a saloon).</summary>
    public static CarShape Get(BodyStyle style, BodyExtras extras) =>
        extras == BodyExtras.None ? Table[style] : Table[style] with { extras = Table[style].extras | extras };
}
