/*
 * Fills a particle buffer with values derived from each particle's index, steps it once and
 * recomputes what the survivors should hold. A mix-up between the buffer's per-particle values
 * while the dead are removed then shows as a mismatch.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class ParticleBufferTests
{
    // Counts around the width of a wide register (4, 8 or 16 floats), so both the wide loops and their
    // leftovers run; the dying ones include the first, the last and runs of neighbours.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(37)]
    [InlineData(64)]
    public void AStepAgesMovesAndDropsTheDeadKeepingEachSurvivorsOwnValues(int n)
    {
        const float dt = 0.1f;
        const float keep = 0.9f;
        var gravity = new Vector3(0f, -9.81f, 0f);
        bool Dies(int i) => i == 0 || i == n - 1 || i % 7 is 3 or 4 or 5;
        Vector3 Pos(int i) => new(i, 2f * i, -i);
        Vector3 Vel(int i) => new(1f + i, -i, 0.5f * i);

        var buffer = new ParticleBuffer();
        buffer.Reserve(n);
        // Size and red both carry the index, which identifies a particle after removal. A lifetime
        // equal to dt ends in this very step.
        for (var i = 0; i < n; i++)
            buffer.Add(Pos(i), Vel(i), Dies(i) ? dt : 10f, i, new Color(i, 0f, 0f, 1f));

        buffer.Step(dt, gravity, keep);

        var survivors = Enumerable.Range(0, n).Where(i => !Dies(i)).ToList();
        Assert.Equal(survivors.Count, buffer.Count);
        // Survivors may come back in another order, so they are matched by id.
        var seen = new HashSet<int>();
        for (var k = 0; k < buffer.Count; k++)
        {
            var id = (int)buffer.Size(k);
            Assert.True(seen.Add(id), $"particle {id} appears twice");
            Assert.DoesNotContain(id, Enumerable.Range(0, n).Where(Dies));
            // Gravity is added before damping, and the position then moves by the new velocity.
            var v = (Vel(id) + (gravity * dt)) * keep;
            Assert.Equal(v, buffer.Velocity(k));
            Assert.Equal(Pos(id) + (v * dt), buffer.Position(k));
            Assert.Equal(dt, buffer.Age(k));
            Assert.Equal(10f, buffer.Lifetime(k));
            Assert.Equal((float)id, buffer.Color(k).r);
        }
    }
}
