using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Tests.Level;

/// <summary>Holds a reward bar of two real sliders, as the level's start procedure does.</summary>
public sealed class TestRewardBar : Behaviour, IRewardBarHolder
{
    public Slider?[] bar = new Slider?[2];

    public Slider?[] _redGreenBarReward => bar;
}
