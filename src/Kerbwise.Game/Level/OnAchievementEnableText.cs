/*
 * Splits the text box's own text into a two-character number and a suffix, waits, then rewrites
 * the box each frame with a growing number and that suffix. OnEnable parses and schedules
 * StartCounting, which starts the CountUp coroutine; the coroutine reads the fields OnEnable
 * filled, so parsing must come first.
 */
using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>A text such as "25 Coins" that counts its number up from 0 when shown.</summary>
public class OnAchievementEnableText : Behaviour
{
    private const float StartDelay = 0.5f;

    private const float CountSeconds = 1f;

    public int score_Get;

    public string _plus_Minus = "";

    public Text? _this_Text_Box;

    private Coroutine? counting;

    protected override void OnEnable()
    {
        _this_Text_Box ??= GetComponent<Text>();
        if (_this_Text_Box == null)
            return;
        var text = _this_Text_Box.text;
        // The number must fill the first two characters: "25 Coins" gives 25, but "5 Coins" is
        // refused because a trailing space is not allowed.
        if (text.Length < 2 || !int.TryParse(text.AsSpan(0, 2), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out score_Get))
        {
            Log.Warning($"'{text}' does not begin with a two-character number; it is left as it is.");
            return;
        }

        _plus_Minus = text[2..];
        Invoke(nameof(StartCounting), StartDelay);
    }

    protected override void OnDisable()
    {
        // Disabling can come during the count or during the delay before it, so both the coroutine
        // and the pending call are cancelled.
        if (counting is not null)
            StopCoroutine(counting);
        counting = null;
        CancelInvoke();
    }

    public void StartCounting() => counting = StartCoroutine(CountUp());

    private IEnumerator<object?> CountUp()
    {
        var elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            if (_this_Text_Box != null)
            {
                _this_Text_Box.color = Color.white;
                // Elapsed time serves directly as the fraction because the count lasts 1 s; the
                // cast truncates, so 25 at 0.5 s shows 12.
                _this_Text_Box.text = ((int)(score_Get * elapsed)).ToString(CultureInfo.InvariantCulture) + _plus_Minus;
            }

            elapsed += Time.deltaTime;
            yield return null;
        }
    }
}
