using Glyphmere.Engine.Nodes;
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

    /// <summary>The scrolling list: its viewport (shown only when there are languages) and the column the cells stack in.</summary>
    public required ScrollRect LanguageDataList { get; init; }

    /// <summary>Makes a new cell under the list's column.</summary>
    public required Func<Node, LanguageCellVC> CellTemplate { get; init; }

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
        LanguageDataList.Node.SetActive(_languages.Count > 0);
        if (_languages.Count > 0)
        {
            BuildCells();
        }

        return this;
    }

    private void BuildCells()
    {
        var content = LanguageDataList.Content!;
        for (var index = 0; index < _languages.Count; index++)
        {
            var language = _languages[index];
            var cell = CellTemplate(content.Node).Setup(AppLanguageData.GetLanguageImage(language), AppLanguageData.GetLanguageLabel(language), language == _currentLanguage);
            cell.Node.Name = c_languageCellVC;
            cell.CellDidChangeState += CellDidChangeState;
            _cells.Add(cell);
        }

        FitListHeight();
    }

    // The list is as tall as its cells up to its most, so a short list leaves no empty parchment.
    private void FitListHeight()
    {
        var cellHeight = _cells[0].Node.GetComponent<RectTransform>()!.SizeDelta.Y;
        var needed = _cells.Count * cellHeight + (_cells.Count - 1) * CellSpacing;
        var viewport = LanguageDataList.Node.GetComponent<RectTransform>()!;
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
