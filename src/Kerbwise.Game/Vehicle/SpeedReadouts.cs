using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Vehicle;

/// <summary>The speedometer's text: the needle's fill × 200, to the nearest whole number (halves to even).</summary>
public sealed class KMHAdjust : Behaviour
{
    public Image? KMH;

    public Text? ThisText;

    public float fillValue;

    public static string Reading(float fill) => ReadoutText(fill * 200f);

    protected override void Update()
    {
        if (KMH == null || ThisText == null)
            return;
        fillValue = KMH.fillAmount;
        ThisText.text = Reading(fillValue);
    }

    internal static string ReadoutText(double value) => Math.Round(value, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
}

/// <summary>The rev counter's text: the rev fill × 10000 − 900, to the nearest whole number (halves to even).</summary>
public sealed class RPMAdjust : Behaviour
{
    public Image? RPM;

    public Text? ThisText;

    public float fillValue;

    public static string Reading(float fill) => KMHAdjust.ReadoutText((fill * 10000.0) - 900.0);

    protected override void Update()
    {
        if (RPM == null || ThisText == null)
            return;
        fillValue = RPM.fillAmount;
        ThisText.text = Reading(fillValue);
    }
}
