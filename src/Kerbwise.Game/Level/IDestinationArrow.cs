using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>The arrow above the player's vehicle that points to the current goal or checkpoint.</summary>
public interface IDestinationArrow
{
    /// <summary>Points the arrow at a target; null clears it.</summary>
    void ChangeTarget(Transform? target);

    /// <summary>Shows or hides the arrow.</summary>
    void SetVisible(bool visible);
}
