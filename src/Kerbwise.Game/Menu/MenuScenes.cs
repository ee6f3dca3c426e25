namespace Kerbwise.Game.Menu;

/// <summary>Scenes the menu opens that are not level scenes.</summary>
public static class MenuScenes
{
    /// <summary>The OTD mode's scene (build index 6).</summary>
    public const string OtdMode = "6_OTDMode";

    /// <summary>The scene at build index 0, which the exit button loads.</summary>
    public const int StartBuildIndex = 0;
}
