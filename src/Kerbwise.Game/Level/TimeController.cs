using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>A level countdown (drift mode): blinks red for the last 10 s and says once when the time is up.</summary>
public class TimeController : Behaviour
{
    private const float WarnFromSeconds = 10f;

    private const float BlinkPeriod = 0.5f;

    public static TimeController? instance
    {
        get => RunInstances.Current.Get<TimeController>();
        set => RunInstances.Current.Set(value);
    }

    /// <summary>Seconds left.</summary>
    public float totalTime;

    public Text? timerText;

    public bool colorblink;

    public bool once1 = true;

    public bool gameOverCalled;

    public bool startTimer;

    /// <summary>Run once when the time has run out (the drift mode listens).</summary>
    public EventList onTimeUp = new();

    protected override void Awake()
    {
        instance = this;
        if (timerText != null)
            timerText.text = "00:00";
    }

    protected override void OnEnable()
    {
        CancelInvoke();
        colorblink = false;
        once1 = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Update()
    {
        if (timerText != null)
            timerText.color = colorblink ? Color.red : Color.white;
        if (!startTimer)
            return;
        totalTime -= Time.deltaTime;
        if (totalTime >= 0f)
        {
            if (timerText != null)
                timerText.text = Format(totalTime);
            if (totalTime <= WarnFromSeconds && once1)
            {
                once1 = false;
                InvokeRepeating(nameof(Blink), 0f, BlinkPeriod);
            }

            return;
        }

        startTimer = false;
        if (gameOverCalled)
            return;
        gameOverCalled = true;
        onTimeUp.Invoke();
    }

    public void Blink() => colorblink = !colorblink;

    /// <summary>Minutes and seconds, two digits each; seconds are rounded, so 59.6 s shows as 01:00.</summary>
    public static string Format(float seconds)
    {
        var minutes = (int)(seconds / 60f);
        var rest = Mathf.RoundToInt(seconds - (minutes * 60f));
        if (rest >= 60)
        {
            minutes++;
            rest -= 60;
        }

        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }
}
