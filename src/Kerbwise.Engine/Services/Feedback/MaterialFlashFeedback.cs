using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>
/// Shows a renderer in a flash colour for a while, then gives it back its own material. The flash is drawn
/// with a copy of that material, so the material itself (maybe shared by many renderers) is never changed.
/// </summary>
[Serializable]
public sealed class MaterialFlashFeedback : FeedbackEffect
{
    /// <summary>The renderer to flash.</summary>
    public Renderer? targetRenderer;

    /// <summary>The colour at intensity 1; lower intensities mix it with the material's own colour.</summary>
    public Color flashColor = Color.white;

    /// <summary>Seconds of game time the flash lasts.</summary>
    public float duration = 0.2f;

    [NonSerialized]
    private Renderer? flashed;

    [NonSerialized]
    private Material? original;

    [NonSerialized]
    private Material? flashMaterial;

    [NonSerialized]
    private float endTime;

    /// <inheritdoc />
    public override bool isPlaying => flashMaterial != null;

    /// <inheritdoc />
    protected override void Play(FeedbackPlayer player, Vector3? position, float intensity)
    {
        // A flash of another renderer (the target was pointed elsewhere) ends first.
        if (flashed != targetRenderer)
            Restore();
        if (targetRenderer == null)
            return;
        if (flashMaterial == null)
        {
            original = targetRenderer.sharedMaterial;
            if (original == null)
                return;
            flashed = targetRenderer;
        }

        flashMaterial = new Material(original!) { name = original!.name + " (Flash)" };
        flashMaterial.color = Color.Lerp(original.color, flashColor, intensity);
        targetRenderer.sharedMaterial = flashMaterial;
        endTime = Time.time + duration;
    }

    /// <inheritdoc />
    protected override void Advance(FeedbackPlayer player)
    {
        if (Time.time >= endTime)
            Restore();
    }

    /// <inheritdoc />
    protected override void Stop(FeedbackPlayer player) => Restore();

    private void Restore()
    {
        // Only our own flash is taken back: something else may have set a new material meanwhile.
        if (flashed != null && flashMaterial != null && flashed.sharedMaterial == flashMaterial)
            flashed.sharedMaterial = original;
        flashed = null;
        original = null;
        flashMaterial = null;
    }
}
