using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>Scrolls the road markings of the loading panel by moving their texture rectangle up or down.</summary>
public class LoadingScreenController : Behaviour
{
    public RawImage? roadLines;

    /// <summary>Texture heights per second of game time the lines move by (negative: the offset falls).</summary>
    public float roadLinesMovSpeed = -1f;

    protected override void Update()
    {
        if (roadLines == null)
            return;
        var uv = roadLines.uvRect;
        roadLines.uvRect = uv with { y = uv.y + (roadLinesMovSpeed * Time.deltaTime) };
    }
}
