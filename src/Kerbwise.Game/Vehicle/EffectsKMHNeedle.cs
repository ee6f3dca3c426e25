using System.Collections;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>The speed effect: an image whose fill follows the player's speed (full at 80 km/h), refreshed every 0.2 s.</summary>
public sealed class EffectsKMHNeedle : Behaviour
{
    public const float FullAt = 80f;

    [NonSerialized]
    public Image? _speedEffectsimage;

    protected override void OnEnable()
    {
        _speedEffectsimage = GetComponent<Image>();
        StartCoroutine(Follow());
    }

    private static readonly WaitForSeconds Period = new(0.2f);

    private IEnumerator Follow()
    {
        while (true)
        {
            if (_speedEffectsimage != null)
                _speedEffectsimage.fillAmount = Math.Clamp((PlayerVehicleRegistry.activePlayerVehicle?.speed ?? 0f) / FullAt, 0f, 1f);
            yield return Period;
        }
    }
}
