/*
 * Checks that the seat view keeps its landscape angle down to a square window, widens in taller
 * ones and stops at 90 degrees.
 */
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

public class VehicleCameraViewTests
{
    [Theory]
    [InlineData(70f, 16f / 9f, 70f)]
    [InlineData(70f, 1f, 70f)]
    [InlineData(70f, 0.9f, 75.8f)]
    [InlineData(70f, 9f / 16f, 90f)]
    [InlineData(50f, 0.75f, 63.7f)]
    public void TheSeatViewOpensUpInATallWindowSoItSeesAsFarAcross(float landscape, float aspect, float expected)
    {
        // For 70 at aspect 0.9: 2 · atan(tan 35° / 0.9) = 75.8 degrees.
        Assert.Equal(expected, VehicleCamera.InteriorFieldOfView(landscape, aspect), 1);
    }
}
