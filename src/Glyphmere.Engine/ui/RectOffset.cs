namespace Glyphmere.Engine.Ui;

/// <summary>Inner margins of a layout group, in whole canvas units.</summary>
public struct RectOffset
{
    /// <summary>Margins on each side.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Left margin.</summary>
    public int Left { get; set; }

    /// <summary>Right margin.</summary>
    public int Right { get; set; }

    /// <summary>Top margin.</summary>
    public int Top { get; set; }

    /// <summary>Bottom margin.</summary>
    public int Bottom { get; set; }
}
