/*
 * Clones the template at scattered points around the start, tweens each clone to the destination
 * with a growing delay, then schedules the destruction of the listed coins.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Level;

/// <summary>Coins that fly one after another from a point to the coin counter.</summary>
public class SpawnAnimateCoins : Behaviour
{
    private const float Scatter = 10f;

    private const float StartStagger = 0.25f;

    private const float FlightSeconds = 2f;

    public GameObject? coinTemplate;

    public Transform? toSpawnLocation;

    public Transform? destinationLocation;

    public int coinsCount;

    public List<GameObject> coinsInst = [];

    public void SpawnCoins()
    {
        if (coinTemplate == null || toSpawnLocation == null || destinationLocation == null)
            return;
        for (var i = 0; i < coinsCount; i++)
        {
            var at = toSpawnLocation.position + new Vector3(Random.Range(-Scatter, Scatter), Random.Range(-Scatter, Scatter), 0f);
            var coin = Instantiate(coinTemplate, at, Quaternion.Identity, toSpawnLocation);
            // The destination is read here, at spawn time, so a coin does not follow it if it
            // moves later.
            coin.transform.DOMove(destinationLocation.position, FlightSeconds).SetEase(Ease.OutSine).SetDelay(i * StartStagger);
            coinsInst.Add(coin);
        }

        // The last coin's delay plus its flight, so none is destroyed before it lands: 5 coins
        // give 4 × 0.25 + 2 = 3 s.
        var lifetime = ((coinsCount - 1) * StartStagger) + FlightSeconds;
        foreach (var coin in coinsInst)
            Destroy(coin, lifetime);
    }
}
