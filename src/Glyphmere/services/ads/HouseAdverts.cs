using Glyphmere.Content;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// The simulated service's adverts, all the game's own: the packs beyond the tutorial, each with its
/// castle and its name from the level database of the current language, taking turns with the
/// knight's tips. Texts are read when an advert is asked for, so a change of language shows at once.
/// </summary>
public sealed class HouseAdverts
{
    private const string c_tipTitleKey = "kAdTipTitle";
    private const string c_tipKeyBase = "kAdTip_";
    private const string c_packTextKey = "kAdPackText";
    private const string c_packBannerTextKey = "kAdBannerPackText";
    private const string c_packCallKey = "kPlay";
    private const string c_tipCallKey = "kOk";

    private readonly Func<IReadOnlyList<LevelPackConfig>> _packs;
    private readonly ArtPiece[] _tipPictures;
    private readonly ArtCatalogue _art;

    /// <summary>Adverts over the packs <paramref name="packs"/> gives when asked, drawn with <paramref name="art"/>.</summary>
    public HouseAdverts(Func<IReadOnlyList<LevelPackConfig>> packs, ArtCatalogue art)
    {
        _packs = packs;
        _art = art;
        _tipPictures = [art.HintIcon, art.KnightPicture, art.CoinsPicture, art.BookPicture, art.VideoPicture];
    }

    /// <summary>How many tips there are (their keys are "kAdTip_0" onwards).</summary>
    public int TipsCount => _tipPictures.Length;

    /// <summary>The advert at <paramref name="turn"/> of the rotation (any whole number): packs and tips in turn.</summary>
    public HouseAdvert At(int turn)
    {
        var packs = _packs().Where(pack => pack.Id > 0).ToList();
        var rotation = new List<Func<HouseAdvert>>();
        for (var i = 0; i < Math.Max(packs.Count, TipsCount); i++)
        {
            if (i < packs.Count)
            {
                var pack = packs[i];
                rotation.Add(() => Pack(pack));
            }

            if (i < TipsCount)
            {
                var tip = i;
                rotation.Add(() => Tip(tip));
            }
        }

        return rotation[((turn % rotation.Count) + rotation.Count) % rotation.Count]();
    }

    private HouseAdvert Pack(LevelPackConfig pack) =>
        new(HouseAdvert.AdvertKind.Pack, pack.Name, LocalizedText.T(c_packTextKey), LocalizedText.T(c_packBannerTextKey), _art.Castle(pack.Id), LocalizedText.T(c_packCallKey));

    private HouseAdvert Tip(int index)
    {
        var text = LocalizedText.T(c_tipKeyBase + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new(HouseAdvert.AdvertKind.Tip, LocalizedText.T(c_tipTitleKey), text, text, _tipPictures[index], LocalizedText.T(c_tipCallKey));
    }
}
