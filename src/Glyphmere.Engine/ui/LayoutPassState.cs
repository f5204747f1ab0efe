namespace Glyphmere.Engine.Ui;

/// <summary>
/// The running engine's layout pass: the id of the canvas pass under way (0 outside one) and how many
/// layout inputs that pass changed. Passes do not nest: they run no code but the layout's.
/// </summary>
internal sealed class LayoutPassState
{
    private int _passCount;

    /// <summary>The id of the canvas pass running now, or 0 outside one.</summary>
    public int CurrentPass { get; private set; }

    /// <summary>Layout inputs changed since the current pass began.</summary>
    public int ChangesInPass { get; private set; }

    public void Begin()
    {
        _passCount = _passCount == int.MaxValue ? 1 : _passCount + 1;
        CurrentPass = _passCount;
        ChangesInPass = 0;
    }

    /// <summary>Ends the pass; true when it changed what layout reads, so another pass is due.</summary>
    public bool End()
    {
        CurrentPass = 0;
        return ChangesInPass > 0;
    }

    public void RecordChange() => ChangesInPass++;
}
