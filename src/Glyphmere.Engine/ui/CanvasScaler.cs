using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// Scales a canvas from its reference resolution to the screen, matching width (0), height (1) or a
/// blend. In a window wider than tall the canvas keeps a portrait column centred (it matches the
/// height) while elements marked <see cref="RectTransform.FillScreen"/> cover the whole window.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight;
    private bool _keepPortraitColumn = true;

    /// <summary>The resolution the interface is laid out for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => UiLayout.SetInput(this, ref _referenceResolution, value);
    }

    /// <summary>0 matches the width, 1 the height, values between blend them.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => UiLayout.SetInput(this, ref _matchWidthOrHeight, value);
    }

    /// <summary>Keep a centred portrait column in landscape windows.</summary>
    public bool KeepPortraitColumn
    {
        get => _keepPortraitColumn;
        set => UiLayout.SetInput(this, ref _keepPortraitColumn, value);
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = Math.Max(1, Screen.Width);
            var h = Math.Max(1, Screen.Height);
            if (KeepPortraitColumn && w > h)
            {
                return h / ReferenceResolution.Y;
            }

            var logWidth = MathF.Log2(w / ReferenceResolution.X);
            var logHeight = MathF.Log2(h / ReferenceResolution.Y);
            return MathF.Pow(2f, MathHelper.Lerp(logWidth, logHeight, Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        }
    }

    /// <summary>The canvas's laid-out area in canvas units, and its left offset on screen in pixels.</summary>
    public (Vector2 Size, float OffsetX) Column
    {
        get
        {
            var scale = ScaleFactor;
            var full = new Vector2(Screen.Width / scale, Screen.Height / scale);
            if (!KeepPortraitColumn || Screen.Width <= Screen.Height)
            {
                return (full, 0f);
            }

            var width = MathF.Min(full.X, full.Y * ReferenceResolution.X / ReferenceResolution.Y);
            return (new Vector2(width, full.Y), (Screen.Width - width * scale) * 0.5f);
        }
    }
}
