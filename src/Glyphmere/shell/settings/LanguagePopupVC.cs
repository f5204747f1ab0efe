using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The language list: one cell per offered language, the current one lit. Choosing another language
/// hands it to the switch callback; the background and the back key close the popup.
/// </summary>
public sealed class LanguagePopupVC : BasePopupVC
{
    public const string c_languageCellVC = "languageCellVC";

    private readonly List<LanguageCellVC> _cells = new();
    private List<AppLanguage> _languages = new();
    private AppLanguage _currentLanguage;
    private Action<AppLanguage>? _languageSwitchCallback;

    /// <summary>The scrolling list of the cells (shown only when there are languages), with the "languageCellVC" template.</summary>
    public required ItemsListVC LanguageDataListVC { get; init; }

    /// <summary>The flags and labels of the languages.</summary>
    public required LanguagesConfig AppLanguageData { get; init; }

    /// <summary>The tallest the list grows before it scrolls, and the room between its cells.</summary>
    public required float MaxListHeight { get; init; }

    public required float CellSpacing { get; init; }

    public required Label TitleLabel { get; init; }

    /// <summary>The cells, in the order of the languages.</summary>
    public IReadOnlyList<LanguageCellVC> Cells => _cells;

    public AppLanguage CurrentLanguage => _currentLanguage;

    public LanguagePopupVC Setup(AppLanguage currentLanguage, IReadOnlyList<AppLanguage> languages, Action<AppLanguage>? languageSwitchCallback)
    {
        SetupPopup(null, null);
        TitleLabel.Text = LocalizedText.T("kLanguage");
        _currentLanguage = currentLanguage;
        _languages = languages.ToList();
        _languageSwitchCallback = languageSwitchCallback;
        SetHideOnBgTapEnabled(true);
        LanguageDataListVC.Setup(_ => _languages.Count, CellForIndex);
        LanguageDataListVC.Node.SetActive(_languages.Count > 0);
        if (_languages.Count > 0)
        {
            LanguageDataListVC.ReloadCells();
            ListenToCells();
            FitListHeight();
        }

        return this;
    }

    private LanguageCellVC? CellForIndex(int index, ItemsListVC list)
    {
        var language = _languages[index];
        return list.DequeueReusableCellForIdentifier<LanguageCellVC>(c_languageCellVC)?
            .Setup(AppLanguageData.GetLanguageImage(language), AppLanguageData.GetLanguageLabel(language), language == _currentLanguage);
    }

    private void ListenToCells()
    {
        foreach (var cell in LanguageDataListVC.Cells.Select(rect => rect.Node.GetComponent<LanguageCellVC>()!))
        {
            cell.CellDidChangeState += CellDidChangeState;
            _cells.Add(cell);
        }
    }

    // The list is as tall as its cells up to its most, so a short list leaves no empty parchment.
    private void FitListHeight()
    {
        if (_cells.Count == 0)
        {
            return;
        }

        var cellHeight = _cells[0].Node.GetComponent<RectTransform>()!.SizeDelta.Y;
        var needed = _cells.Count * cellHeight + (_cells.Count - 1) * CellSpacing;
        var viewport = LanguageDataListVC.Node.GetComponent<RectTransform>()!;
        viewport.SizeDelta = new Vector2(viewport.SizeDelta.X, Math.Min(MaxListHeight, needed));
    }

    private void CellDidChangeState(LanguageCellVC chosen)
    {
        foreach (var cell in _cells.Where(cell => !ReferenceEquals(cell, chosen)))
        {
            cell.SetSelected(false);
        }

        _languageSwitchCallback?.Invoke(_languages[_cells.IndexOf(chosen)]);
    }
}
