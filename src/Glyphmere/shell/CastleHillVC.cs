using System.Globalization;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// One pack's castle on its hill: the castle's picture (grey while the pack is locked), the pack's
/// name, and how much of it, and of its premium levels, is done.
/// </summary>
public sealed class CastleHillVC : Component
{
    private Color _lockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public required Image CastleImage { get; init; }

    public required Label TitleLabel { get; init; }

    public required Label ProgressLabel { get; init; }

    /// <summary>Hidden until a pack has premium levels done.</summary>
    public required Label PremiumProgressLabel { get; init; }

    /// <summary>The castle picture of a pack number, or none (the template's picture then stays).</summary>
    public required Func<int, Sprite?> CastlePicture { get; init; }

    public Color LockedTint { init => _lockedTint = value; }

    /// <summary>The pack this hill shows.</summary>
    public int PackNumber { get; private set; }

    public void UpdateView(int packNumber, string title, int progressPercent, bool isLocked, int premiumProgressPercent)
    {
        PackNumber = packNumber;
        if (CastlePicture(packNumber) is { } picture)
        {
            // Its own size at the interface's scale, whichever quality of picture the screen was given.
            CastleImage.Sprite = picture;
            CastleImage.RectTransform.Size = picture.WorldSize * Sprite.k_defaultPixelsPerUnit;
        }

        CastleImage.Color = isLocked ? _lockedTint : Color.White;
        TitleLabel.Text = title;
        ProgressLabel.Text = Percent("kProgress", progressPercent);
        var showPremium = premiumProgressPercent > 0;
        PremiumProgressLabel.Node.Parent!.SetActive(showPremium);
        if (showPremium)
        {
            PremiumProgressLabel.Text = Percent("kProgressPremium", premiumProgressPercent);
        }
    }

    private static string Percent(string key, int percent) => LocalizedText.T(key).Replace("#", percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
