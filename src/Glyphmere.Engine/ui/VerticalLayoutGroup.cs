namespace Glyphmere.Engine.Ui;

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <inheritdoc />
    protected override bool IsVertical => true;
}
