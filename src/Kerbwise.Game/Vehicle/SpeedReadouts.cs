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

    [NonSerialized]
    private ReadoutCache shown;

    public static string Reading(float fill) => ReadoutText(Value(fill));

    protected override void Update()
    {
        if (KMH == null || ThisText == null)
            return;
        fillValue = KMH.fillAmount;
        shown.Show(ThisText, Value(fillValue));
    }

    private static double Value(float fill) => fill * 200f;

    internal static string ReadoutText(double value) => ReadoutCache.NumberText(value);
}

/// <summary>The rev counter's text: the rev fill × 10000 − 900, to the nearest whole number (halves to even).</summary>
public sealed class RPMAdjust : Behaviour
{
    public Image? RPM;

    public Text? ThisText;

    public float fillValue;

    [NonSerialized]
    private ReadoutCache shown;

    public static string Reading(float fill) => KMHAdjust.ReadoutText(Value(fill));

    protected override void Update()
    {
        if (RPM == null || ThisText == null)
            return;
        fillValue = RPM.fillAmount;
        shown.Show(ThisText, Value(fillValue));
    }

    private static double Value(float fill) => (fill * 10000.0) - 900.0;
}

/// <summary>
/// The number a read-out shows now: the text is written again only when the whole number changes, and each number's
/// text is made once (the dials' whole range), so a needle that moves every frame allocates nothing.
/// </summary>
internal struct ReadoutCache
{
    private const int Lowest = -1000;
    private const int Highest = 10000;
    private static readonly string?[] Texts = new string?[Highest - Lowest + 1];

    private double value;
    private Text? text;
    private string? written;

    /// <summary>The read-out's text for <paramref name="value"/>, rounded.</summary>
    public static string NumberText(double value)
    {
        var rounded = Rounded(value);
        if (!(rounded >= Lowest && rounded <= Highest))
            return rounded.ToString("0", CultureInfo.InvariantCulture);
        var i = (int)rounded - Lowest;
        return Texts[i] ??= rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    // Adding zero turns a rounded −0 into 0, so a needle just under zero never reads "-0".
    public static double Rounded(double value) => Math.Round(value, MidpointRounding.ToEven) + 0.0;

    public void Show(Text target, double reading)
    {
        var rounded = Rounded(reading);

        // Someone else may have written the text (or it is another label): then write it again.
        if (ReferenceEquals(target, text) && rounded.Equals(value) && ReferenceEquals(target.text, written))
            return;
        text = target;
        value = rounded;
        written = NumberText(rounded);
        target.text = written;
    }
}
