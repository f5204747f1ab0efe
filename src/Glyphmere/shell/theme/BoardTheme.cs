using Glyphmere.Board;

namespace Glyphmere.Shell;

/// <summary>The board view's sizes, in world units (a cell is one unit).</summary>
public sealed class BoardTheme
{
    public float TileFontSize { get; init; } = 0.46f;

    /// <summary>A fragment never gets wider than this part of the tile; longer ones shrink their font.</summary>
    public float TileTextMaxWidth { get; init; } = 0.78f;

    public float PlateFontSize { get; init; } = 0.5f;

    public float PlateHeight { get; init; } = 0.8f;

    /// <summary>Room between the plate's rounded rim and the word.</summary>
    public float PlateTextSideMargin { get; init; } = 0.2f;

    /// <summary>The frame's extra size around the cells.</summary>
    public GameBoard.Margin FlagMargin { get; init; } = new(top: 0.4f, bottom: 0.24f, left: 0.22f, right: 0.22f);

    /// <summary>The keyboard cursor's frame against a cell, and how far it breathes out.</summary>
    public float KeyboardCursorScale { get; init; } = 1.14f;

    public float KeyboardCursorPulseScale { get; init; } = 1.2f;

    /// <summary>How far the premium crest hangs below the middle of the pole, as a share of its own height.</summary>
    public float InsigniaDrop { get; init; } = 0.3f;

    /// <summary>The placeholder of a picture still to be downloaded: a cloud with a down arrow over a short note.</summary>
    public float PlaceholderCloudScale { get; init; } = 0.42f;

    public Microsoft.Xna.Framework.Vector3 PlaceholderCloudOffset { get; init; } = new(0f, 0.08f, 0f);

    public float PlaceholderArrowScale { get; init; } = 0.22f;

    public Microsoft.Xna.Framework.Vector3 PlaceholderArrowOffset { get; init; } = new(0f, 0.05f, 0f);

    public float PlaceholderFontSize { get; init; } = 0.16f;

    public Microsoft.Xna.Framework.Vector3 PlaceholderTextOffset { get; init; } = new(0f, -0.3f, 0f);

    /// <summary>The note never gets wider than this part of the tile.</summary>
    public float PlaceholderTextMaxWidth { get; init; } = 0.76f;
}
