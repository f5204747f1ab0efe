using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The storybook look in one place: a soft drop shadow, a top-to-bottom gradient fill, a light
/// inner highlight along the upper rim and a thin ink outline. Every piece draws its shapes
/// through here so the whole set shares one hand.
/// </summary>
public static class Painter
{
    public static void Shape(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float scale,
        bool shadow = true, bool highlight = true, float outline = 1f)
    {
        if (shadow)
            Shadow(canvas, path, scale);
        Fill(canvas, path, top, bottom);
        if (highlight)
            Highlight(canvas, path, scale);
        if (outline > 0)
            Outline(canvas, path, scale * outline);
    }

    /// <summary>A blurred, offset copy of the shape in translucent ink.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float scale, float strength = 1f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Ink.WithAlpha((byte)(70 * strength)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.2f * scale),
        };
        canvas.Save();
        canvas.Translate(0, 3.5f * scale);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void FillRadial(SKCanvas canvas, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft white rim inside the upper edge, as if lit from above.</summary>
    public static void Highlight(SKCanvas canvas, SKPath path, float scale, float strength = 1f)
    {
        var width = 3f * scale;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width * 2,
            Color = SKColors.White.WithAlpha((byte)(95 * strength)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f * scale),
        };
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.Translate(0, width * 1.1f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft shadow just inside the path's edge, dropped a little, as if the shape were pressed in.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, byte alpha, float drop)
    {
        using var inset = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            Color = Palette.Ink.WithAlpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
        };
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.Translate(0, drop);
        canvas.DrawPath(path, inset);
        canvas.Restore();
    }

    /// <summary>The path with its corners rounded, so drawn marks and landforms stay soft.</summary>
    public static SKPath SoftCorners(SKPath sharp, float radius)
    {
        using var round = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(radius) };
        return round.GetFillPath(sharp) ?? new SKPath(sharp);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width, SKColor? colour = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width * 2.2f,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = colour ?? Palette.Ink,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A plain stroke, for details drawn on top of a shape (seams, grain, rivets' rims).</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor colour, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
            Color = colour,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Solid(SKCanvas canvas, SKPath path, SKColor colour, float blur = 0)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        if (blur > 0)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var pen = new SKPathBuilder();
        pen.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return pen.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var pen = new SKPathBuilder();
        pen.AddCircle(cx, cy, r);
        return pen.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var pen = new SKPathBuilder();
        pen.AddPoly(points, true);
        return pen.Detach();
    }
}
