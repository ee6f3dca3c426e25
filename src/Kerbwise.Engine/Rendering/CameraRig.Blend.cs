namespace Kerbwise.Engine.Rendering;

public sealed partial class CameraRig
{
    /// <summary>A running blend from a camera (still updated while it is alive) or a frozen state.</summary>
    private sealed class Blend(CameraBlendDefinition definition, CameraState from, VirtualCamera? fromCamera)
    {
        private readonly CameraState snapshot = from;
        private float elapsed;

        public VirtualCamera? FromCamera { get; } = fromCamera;

        public CameraState Current { get; set; } = from;

        public float Weight => definition.Evaluate(elapsed / definition.time);

        public bool Done => elapsed >= definition.time;

        public void Advance(float dt) => elapsed += dt;

        /// <summary>The state blended from: the old camera's live view while it still exists, else the snapshot.</summary>
        public CameraState FromState(float dt)
        {
            if (FromCamera && FromCamera!.isActiveAndEnabled)
            {
                FromCamera.UpdateState(dt);
                return FromCamera.state;
            }

            return snapshot;
        }
    }
}
