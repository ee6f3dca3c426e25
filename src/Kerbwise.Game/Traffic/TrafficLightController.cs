using System.Globalization;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>Takes whole junctions of a level out of service; a closed junction keeps its last colours.</summary>
public sealed class TrafficLightController : Behaviour
{
    public TrafficLightNetwork[] allLights = [];

    /// <summary>
    /// Closes the junctions whose indices the text lists, separated by commas ("0,2,5"). Every piece
    /// is checked before anything is closed, so a bad piece closes nothing.
    /// </summary>
    public void CloseLights(string lightToClose)
    {
        ArgumentNullException.ThrowIfNull(lightToClose);
        var pieces = lightToClose.Split(',');
        var indices = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out indices[i]))
            {
                Log.Error($"TrafficLightController.CloseLights: \"{pieces[i]}\" in \"{lightToClose}\" is not a junction number; nothing closed.");
                return;
            }

            if (indices[i] < 0 || indices[i] >= allLights.Length)
            {
                Log.Error($"TrafficLightController.CloseLights: junction {indices[i]} in \"{lightToClose}\" does not exist (there are {allLights.Length}); nothing closed.");
                return;
            }
        }

        foreach (var index in indices)
            Close(index);
    }

    /// <summary>Closes the junction at <paramref name="lightToClose"/>.</summary>
    public void CloseLights(int lightToClose)
    {
        if (lightToClose < 0 || lightToClose >= allLights.Length)
        {
            Log.Error($"TrafficLightController.CloseLights: junction {lightToClose} does not exist (there are {allLights.Length}).");
            return;
        }

        Close(lightToClose);
    }

    private void Close(int index)
    {
        var junction = allLights[index];
        if (junction != null)
            junction.gameObject.SetActive(false);
    }
}
