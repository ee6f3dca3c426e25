/*
 * Drives a player body into a standing car twice and checks that the second crash neither relights
 * the lamps nor lengthens the first crash. The car and its lamp children are built by hand, and
 * velocity carries the player into real contacts. Dimming one lamp between the crashes gives the
 * test a trace that a second handling would overwrite.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

public class HitAICarTests
{
    [Fact]
    public void TwoCrashesWithinTwoSecondsCountAsOne()
    {
        using var scene = new TrafficScene();
        Hit_AICar car;
        // The lamps are attached before Hit_AICar is added and before this scope ends, so they are
        // in place when the component wakes.
        using (WakeDeferral.Begin())
        {
            var go = new GameObject("hit car");
            go.transform.position = new Vector3(0f, 0.8f, 10f);
            go.AddComponent<Rigidbody>().isKinematic = true;
            go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4.2f);
            foreach (var lamp in new[] { "RightIndicatorFront", "LeftIndicatorFront", "RightIndicatorBack", "LeftIndicatorBack", "HeadLights" })
            {
                var l = new GameObject(lamp);
                l.transform.SetParent(go.transform, false);
                l.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Cube();
                l.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "lamp");
            }

            car = go.AddComponent<Hit_AICar>();
        }

        var player = new GameObject("player") { tag = "Player" };
        var body = player.AddComponent<Rigidbody>();
        body.useGravity = false;
        player.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4.2f);

        // From z = 3 the centres are 7 m apart and each box is 4.2 m long, which leaves a gap of
        // 2.8 m. At 8 m/s contact comes after about 0.35 s.
        void RamFrom(float z)
        {
            body.position = new Vector3(0f, 0.8f, z);
            body.velocity = new Vector3(0f, 0f, 8f);
        }

        RamFrom(3f);
        Assert.True(scene.Host.RunUntil(() => car.controlCollision, 1f), "the first crash is handled");
        Assert.Equal(Hit_AICar.Lit, car.rightIndicatorFrontMaterial!.GetFloat(Material.IntensityProperty));
        Assert.True(car.headLights!.gameObject.activeSelf);
        scene.Run(1f);

        // The route dims the lamp; a second crash that counted would light it again.
        car.rightIndicatorFrontMaterial.SetFloat(Material.IntensityProperty, 0f);
        RamFrom(3f);
        // The second contact falls about 1.35 s after the first, inside the two seconds, and this
        // check follows at about 1.5 s.
        scene.Run(0.5f);
        Assert.Equal(0f, car.rightIndicatorFrontMaterial.GetFloat(Material.IntensityProperty));

        // Two seconds after the first crash it is over; a second crash that counted would hold it a second longer.
        scene.Run(0.6f);
        Assert.False(car.controlCollision);
        scene.Run(3f);
        Assert.Equal(0f, car.rightIndicatorFrontMaterial.GetFloat(Material.IntensityProperty));
        Assert.False(car.headLights.gameObject.activeSelf);
    }
}
