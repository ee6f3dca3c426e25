namespace Kerbwise.Content.City;

/// <summary>The tiles of the kit's texture atlas (road signs have their own, by <see cref="Signs.SignKind"/>).</summary>
public enum AtlasTile
{
    // Facade bays: one window in its piece of wall, repeating across and up a wall; and the plain wall.
    BrickRedBay,
    BrickRedWall,
    BrickBrownBay,
    BrickBrownWall,
    PlasterBay,
    PlasterShutterBay,
    PlasterWall,
    SidingBay,
    SidingWall,
    ConcreteBay,
    ConcreteWall,
    GlassBay,
    StoneBay,
    StoneWall,

    // Street level.
    ShopFront,
    SignBand,
    Awning,
    HouseDoor,
    ShopDoor,
    GlassDoor,
    GarageDoor,
    ArchDoor,

    // Roofs.
    RoofTiles,
    RoofSlate,
    RoofFlat,
    RoofMetal,

    // Plain materials for props.
    White,
    Concrete,
    MetalDark,
    MetalLight,
    Wood,
    Bark,
    Leaves,
    LeavesDark,
    Hedge,
    Ballast,
    Gravel,
    Sleeper,
    CrossingPanel,
    LampFrost,
    ShelterGlass,
    LensOff,
    SignalBackplate,
    PumpFace,
    ClockFace,
    Poster,
    Hazard,
    SignBack,
    Hull,
    Deck,

    // What shows at night.
    WindowLitWarm,
    WindowLitCool,
    WindowLitCurtain,
    LampGlow,
}
