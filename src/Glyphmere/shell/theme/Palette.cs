using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The game's named colours; builders paint with these and nothing else.</summary>
public sealed class Palette
{
    /// <summary>Dark brown ink: tile fragments and message text on parchment.</summary>
    public Color Ink { get; init; } = new(0x3B, 0x2A, 0x1A);

    /// <summary>Parchment: lettering on the plates, the ribbons, the buttons and the top bar.</summary>
    public Color Parchment { get; init; } = new(0xF4, 0xE8, 0xC8);

    /// <summary>The night-sky blue the start scene clears to beneath its picture.</summary>
    public Color NightSky { get; init; } = new(9, 14, 40);

    /// <summary>The slate blue the game scene clears to beneath its background picture.</summary>
    public Color GameSky { get; init; } = new(40, 52, 70);

    /// <summary>The night blue a scene fades through on its way out and in.</summary>
    public Color SceneFade { get; init; } = new(9, 14, 40);

    /// <summary>The veil over the scene behind a popup.</summary>
    public Color DimVeil { get; init; } = new(0, 0, 0, 150);

    /// <summary>The soft leaf green a collected row's tiles, fragments and pictures alike, turn to before the spear takes them.</summary>
    public Color CollectedTint { get; init; } = new(0xB4, 0xE0, 0x8C);

    /// <summary>The ribbon blue of a link in running text, and its underline.</summary>
    public Color Link { get; init; } = new(0x1F, 0x4E, 0xA8);

    /// <summary>The faded ink of a path on the mid-game popup's map before it lights up.</summary>
    public Color MapPath { get; init; } = new(0x3B, 0x2A, 0x1A, 0x50);

    /// <summary>The gold a lit stretch of the map's path turns to.</summary>
    public Color MapPathLit { get; init; } = new(0xD8, 0x9A, 0x1E);

    /// <summary>The faded ink of a level not yet reached on the map.</summary>
    public Color LockedInk { get; init; } = new(0x3B, 0x2A, 0x1A, 0x90);

    /// <summary>The grey a locked pack's castle is tinted with.</summary>
    public Color LockedTint { get; init; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Nothing at all: a surface that takes presses and draws nothing.</summary>
    public Color Invisible { get; init; } = Color.Transparent;

    /// <summary>The lighter ink of a secondary line on parchment (a saved game's time and machine).</summary>
    public Color SoftInk { get; init; } = new(0x6E, 0x56, 0x3C);

    /// <summary>The deep red of a note that something could not be done.</summary>
    public Color WarningInk { get; init; } = new(0x9A, 0x22, 0x1C);

    /// <summary>A picture drawn as it was painted, without a tint.</summary>
    public Color AsPainted { get; init; } = Color.White;
}
