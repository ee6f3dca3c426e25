/*
 * Writes the caption once at start, if the object has a text component; the invariant culture
 * keeps it "+ 2000 Coins" everywhere.
 */
using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>The fixed free-coins caption of a reward button.</summary>
public class FreeCoinsText : Behaviour
{
    private const int FreeCoins = 2000;

    protected override void Start()
    {
        if (GetComponent<Text>() is { } text)
            text.text = string.Format(CultureInfo.InvariantCulture, "+ {0} Coins", FreeCoins);
    }
}
