namespace Kerbwise.Engine.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Sets the camber of the front and of the rear wheels, in degrees (negative: tops lean in).</summary>
    public void SetCamber(float frontDegrees, float rearDegrees)
    {
        foreach (var w in wheels)
            w.camber = Math.Clamp(w.isFront ? frontDegrees : rearDegrees, -45f, 45f);
    }

    /// <summary>Sets the suspension travel of the front and of the rear wheels, in metres.</summary>
    public void SetSuspensionDistance(float front, float rear)
    {
        foreach (var w in wheels)
            w.suspensionDistance = Math.Clamp(w.isFront ? front : rear, 0.01f, 2f);
    }

    /// <summary>The front wheels' camber (the first front wheel's), degrees.</summary>
    public float frontCamber => wheels.FirstOrDefault(w => w.isFront)?.camber ?? 0f;

    public float rearCamber => wheels.FirstOrDefault(w => !w.isFront)?.camber ?? 0f;

    public float frontSuspensionDistance => wheels.FirstOrDefault(w => w.isFront)?.suspensionDistance ?? 0f;

    public float rearSuspensionDistance => wheels.FirstOrDefault(w => !w.isFront)?.suspensionDistance ?? 0f;
}
