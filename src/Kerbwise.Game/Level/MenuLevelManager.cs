using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>Marks the menu's level list; it holds no data and does nothing.</summary>
public class MenuLevelManager : Behaviour;
