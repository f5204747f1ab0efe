namespace Glyphmere.Engine.Ui;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <inheritdoc />
    protected override bool IsVertical => false;
}
