namespace Kerbwise.Content.Vehicles.Models;

/// <summary>
/// The measurements of one body shape, in metres. Lengths along the car are measured back from the nose; the car's
/// origin is on the ground under the middle of the wheelbase, +Z forward, +X right, +Y up. The side profile is a
/// line over the top (nose, hood, windscreen, roof, rear window, deck, tail), a window-sill line and an underside
/// cut by the wheel arches; <see cref="CarBodyMesh"/> lofts the body through them.
/// </summary>
public sealed record CarShape
{
    public required BodyStyle style { get; init; }

    public required float length { get; init; }

    public required float width { get; init; }

    public required float wheelbase { get; init; }

    /// <summary>From the front axle to the nose.</summary>
    public required float frontOverhang { get; init; }

    public required float wheelRadius { get; init; }

    public float tyreWidth { get; init; } = 0.22f;

    /// <summary>Height of the underside between the arches.</summary>
    public float rideHeight { get; init; } = 0.28f;

    /// <summary>Top of the very front.</summary>
    public required float noseHeight { get; init; }

    /// <summary>Top of the hood where it meets the windscreen.</summary>
    public required float hoodHeight { get; init; }

    /// <summary>Distance from the nose to the windscreen's foot.</summary>
    public required float windscreenAt { get; init; }

    /// <summary>How far back the windscreen leans, from its foot to the roof.</summary>
    public required float windscreenRun { get; init; }

    public required float roofHeight { get; init; }

    /// <summary>Length of the roof from the windscreen's top to the rear window.</summary>
    public required float roofLength { get; init; }

    /// <summary>How much lower the back of the roof is than the front.</summary>
    public float roofDrop { get; init; } = 0.03f;

    /// <summary>How far back the rear window runs, from the roof to the deck.</summary>
    public required float rearWindowRun { get; init; }

    /// <summary>Top of the boot lid (or the rear shoulder) where the rear window ends.</summary>
    public required float deckHeight { get; init; }

    /// <summary>Top of the very back.</summary>
    public required float tailHeight { get; init; }

    /// <summary>The window sill at the windscreen's foot.</summary>
    public required float beltHeight { get; init; }

    /// <summary>How much the window sill rises from the windscreen to the rear window.</summary>
    public float beltRise { get; init; } = 0.04f;

    /// <summary>Roof width as a fraction of the body width.</summary>
    public float roofWidth { get; init; } = 0.84f;

    /// <summary>Split points of the side windows (pillars), measured from the nose.</summary>
    public IReadOnlyList<float> pillars { get; init; } = [];

    /// <summary>Side windows end here (a panel van's load box has none); null: with the rear window.</summary>
    public float? sideGlassEnd { get; init; }

    /// <summary>No roof: the cockpit is open between the windscreen and the rear deck.</summary>
    public bool openTop { get; init; }

    /// <summary>An open load bed behind the cab (the rear window is the cab's back).</summary>
    public bool loadBed { get; init; }

    /// <summary>Mudguards over the wheels and running boards, outside a narrower body (old cars).</summary>
    public bool separateFenders { get; init; }

    public BodyExtras extras { get; init; }

    /// <summary>Round lamps instead of wide ones.</summary>
    public bool roundLamps { get; init; }

    /// <summary>Chrome bumpers and grille instead of dark plastic.</summary>
    public bool chrome { get; init; }

    /// <summary>Seat rows: 1 (two seats) or 2.</summary>
    public int seatRows { get; init; } = 2;

    public float rearOverhang => length - frontOverhang - wheelbase;

    /// <summary>Z of the nose (the front axle is at half the wheelbase).</summary>
    public float noseZ => (wheelbase / 2f) + frontOverhang;

    public float frontAxleZ => wheelbase / 2f;

    public float rearAxleZ => -wheelbase / 2f;

    /// <summary>Distance between the wheels' centre planes: the tyres sit just inside the body's sides.</summary>
    public float track => separateFenders ? width - (tyreWidth * 0.9f) : width - tyreWidth - 0.05f;

    /// <summary>Half the body's width (narrower than <see cref="width"/> when the fenders stand out).</summary>
    public float bodyHalfWidth => separateFenders ? (width / 2f) - (tyreWidth * 0.95f) : width / 2f;

    public float roofFrontAt => windscreenAt + windscreenRun;

    public float roofRearAt => roofFrontAt + roofLength;

    public float deckAt => roofRearAt + rearWindowRun;

    /// <summary>Where the driver's eyes are, relative to the car's origin (left-hand drive).</summary>
    public System.Numerics.Vector3 driverEye => new(
        -bodyHalfWidth * 0.42f,
        Math.Min(roofHeight - 0.12f, beltHeight + 0.26f),
        noseZ - windscreenAt - Math.Clamp((windscreenRun * 0.7f) + 0.72f, 1.07f, 1.6f));

    /// <summary>Throws with the field at fault when the measurements cannot make a body.</summary>
    public void Validate()
    {
        void Check(bool ok, string field, string problem)
        {
            if (!ok)
                throw new ArgumentException($"car shape {style}: {field} {problem}");
        }

        Check(length > 2f && length < 8f, nameof(length), $"is {length}; a car is 2 to 8 m long");
        Check(width > 1.2f && width < 2.6f, nameof(width), $"is {width}; a car is 1.2 to 2.6 m wide");
        Check(wheelbase > 1.5f && wheelbase < length - 0.4f, nameof(wheelbase), $"is {wheelbase}; it must leave room for the overhangs");
        Check(frontOverhang > wheelRadius && rearOverhang > wheelRadius, nameof(frontOverhang), "leaves an axle outside the body");
        Check(wheelRadius > 0.2f && wheelRadius < 0.6f, nameof(wheelRadius), $"is {wheelRadius}");
        Check(deckAt < length, nameof(rearWindowRun), $"puts the deck at {deckAt}, beyond the tail at {length}");
        Check(windscreenAt > 0.2f, nameof(windscreenAt), "leaves no nose");
        Check(roofHeight > beltHeight + 0.15f || openTop, nameof(roofHeight), "leaves no room for windows");
        Check(beltHeight > (wheelRadius * 2f) + 0.04f, nameof(beltHeight), "is below the top of the wheel arches");
        foreach (var p in pillars)
            Check(p > roofFrontAt && p < roofRearAt, nameof(pillars), $"{p} is not under the roof ({roofFrontAt} to {roofRearAt})");
    }
}

/// <summary>Things some bodies carry besides their shape.</summary>
[Flags]
public enum BodyExtras
{
    None = 0,
    RearSpoiler = 1,
    RoofRails = 2,
    TaxiSign = 4,
    LightBar = 8,
    BullBar = 16,
    SpareWheel = 32,
    HoodScoop = 64,
    RollHoops = 128,
    SillCladding = 256,
    EngineLouvres = 512,
    ChequerBand = 1024,
}
