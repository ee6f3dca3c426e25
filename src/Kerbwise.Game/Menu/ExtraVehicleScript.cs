using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Menu;

/// <summary>A display of decorative vehicles that shows the next one every 18 seconds, with its little show each time.</summary>
public class ExtraVehicleScript : Behaviour
{
    /// <summary>Seconds each vehicle stays on show.</summary>
    public const float ChangeEvery = 18f;

    public List<GameObject> ExtraVehicles = [];

    /// <summary>What plays at each change (the display's turn and lights), from its start.</summary>
    public TweenAnimation? timelineDir;

    public int counter;

    public int vehiclesCount;

    protected override void Start()
    {
        vehiclesCount = ExtraVehicles.Count;
        InvokeRepeating(nameof(changeVeh), ChangeEvery, ChangeEvery);
    }

    public void changeVeh()
    {
        if (vehiclesCount == 0)
            return;
        if (timelineDir != null)
            timelineDir.DORestart();
        Show(counter, false);
        counter = counter + 1 >= vehiclesCount ? 0 : counter + 1;
        Show(counter, true);
    }

    private void Show(int i, bool on)
    {
        if (i < ExtraVehicles.Count && ExtraVehicles[i] != null)
            ExtraVehicles[i].SetActive(on);
    }
}
