using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Makes its image cover the parent without distortion (an enveloping aspect-ratio fitter).</summary>
public sealed class ImageFitter : Component
{
    /// <summary>Sets the fitter to the picture's width ÷ height.</summary>
    public void AdjustAspectRatio()
    {
        var image = Node.GetComponent<Image>();
        if (image?.Sprite is null || image.Sprite.Height == 0)
        {
            return;
        }

        var fitter = Node.GetComponent<AspectRatioFitter>() ?? Node.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectRatioFitter.AspectMode.EnvelopeParent;
        fitter.AspectRatio = image.Sprite.Width / (float)image.Sprite.Height;
    }

    /// <inheritdoc />
    protected override void Start() => AdjustAspectRatio();
}
