namespace Kerbwise.Game.Level;

/// <summary>A scripted path that moves a car while <see cref="startMoving"/> is set (the slide-parking cars).</summary>
public interface IMovementPath
{
    bool startMoving { get; set; }
}
