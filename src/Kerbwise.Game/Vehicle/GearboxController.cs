using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Vehicle;

/// <summary>Moves the gear stick to the gear the dashboard shows: "1" to "6" and "R"; neutral and other labels leave it.</summary>
public sealed class GearboxController : Behaviour
{
    public GearStickAnimator? animatorController;

    /// <summary>The dashboard's gear text.</summary>
    public Text? gearLabel;

    /// <summary>The last label seen.</summary>
    public string oldNum = "";

    protected override void Update()
    {
        if (gearLabel == null)
            return;
        var label = gearLabel.text;
        if (label == oldNum || label == "N")
            return;
        if (label.Length == 1 && label[0] is >= '1' and <= '6')
            animatorController?.SetInteger(GearStickAnimator.GearNumberParameter, label[0] - '0');
        else if (label == "R")
            animatorController?.SetInteger(GearStickAnimator.GearNumberParameter, 0);
        oldNum = label;
    }
}
