namespace Glyphmere.Engine.Ui;

/// <summary>Image helpers.</summary>
public static class ImageExtensions
{
    /// <summary>Keeps the colour and replaces its alpha.</summary>
    public static void SetAlpha(this Image image, float alpha) => image.Color = Nodes.ColorExtensions.WithAlpha(image.Color, alpha);
}
