using System.Globalization;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.Progress;

/// <summary>
/// One row of the cloud-saves list: its number, one line per language of the record with the
/// farthest castle and level reached (the current content language first), the save's time and
/// machine, and its coins. A tap on the row asks to restore it; the bin asks to delete it.
/// </summary>
public sealed class PlayerDataCellVC : Component
{
    private const string c_languageKeyPrefix = "kLang_";

    private int _index;
    private readonly List<Label> _languageLines = new();

    public event Action<PlayerDataCellVC>? OnTapCell;

    public event Action<PlayerDataCellVC>? OnTapDeleteBtn;

    /// <summary>The first language line; further lines are copies of it.</summary>
    public required Label CompletedLevelsLabel { get; init; }

    public required Label InfoLabel { get; init; }

    public required Label NumLabel { get; init; }

    public required Label CoinsLabel { get; init; }

    /// <summary>Holds the language lines and the info line, stacked.</summary>
    public required RectTransform LabelsContainer { get; init; }

    public required RectTransform CoinsContainer { get; init; }

    /// <summary>The whole row, which takes the tap.</summary>
    public required Button CellButton { get; init; }

    public required Button DeleteButton { get; init; }

    /// <summary>The row's height for one language line; each further line adds <see cref="LineHeight"/>.</summary>
    public float BaseHeight { get; init; }

    public float LineHeight { get; init; }

    public int DisplayNumber => _index + 1;

    public int Index => _index;

    /// <summary>The language lines shown, top first.</summary>
    public IReadOnlyList<Label> LanguageLines => _languageLines.Where(line => line.Node.ActiveSelf).ToList();

    public void Setup(PlayerData playerData, AppLanguage locale, int index)
    {
        _index = index;
        NumLabel.Text = DisplayNumber.ToString(CultureInfo.InvariantCulture);
        SetupLevelsLabels(playerData, locale);
        InfoLabel.Text = playerData.GetInfoString();
        CoinsLabel.Text = playerData.TotalCoins.ToString(CultureInfo.InvariantCulture);
        FitHeight();
    }

    /// <summary>The line of one language: "English: Castle 2. Level 11".</summary>
    public static string LevelsLine(LocaleProgressData progress)
    {
        var (pack, level) = progress.GetFarthestProgress();
        var languageKey = c_languageKeyPrefix + LanguageIds.LanguageIdStringForType(progress.Locale);
        return LocalizedText.T(languageKey) + ": "
            + LocalizedText.T("kCastle") + " " + pack.ToString(CultureInfo.InvariantCulture) + ". "
            + LocalizedText.T("kLevel") + " " + level.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        CellButton.Clicked += CellTapped;
        DeleteButton.Clicked += DeleteBtnTapped;
    }

    private void SetupLevelsLabels(PlayerData playerData, AppLanguage locale)
    {
        var progresses = playerData.LocaleProgresses.Values
            .OrderBy(progress => progress.Locale == locale ? 0 : 1)
            .ToList();
        while (_languageLines.Count < Math.Max(1, progresses.Count))
        {
            _languageLines.Add(_languageLines.Count == 0 ? CompletedLevelsLabel : CopyOfFirstLine());
        }

        for (var i = 0; i < _languageLines.Count; i++)
        {
            var line = _languageLines[i];
            line.Node.SetActive(i < Math.Max(1, progresses.Count));
            line.Text = i < progresses.Count ? LevelsLine(progresses[i]) : string.Empty;
        }
    }

    private Label CopyOfFirstLine()
    {
        var first = CompletedLevelsLabel;
        var copy = UiNodes.Label(LabelsContainer.Node, first.Node.Name, string.Empty, first.FontSize, first.Color, first.RectTransform.SizeDelta, first.Font);
        copy.Alignment = first.Alignment;
        copy.EnableAutoSizing = first.EnableAutoSizing;
        copy.FontSizeMax = first.FontSizeMax;
        copy.WordWrap = first.WordWrap;

        // The info line stays last.
        copy.Node.SetSiblingIndex(InfoLabel.Node.SiblingIndex);
        return copy;
    }

    private void FitHeight()
    {
        var lines = _languageLines.Count(line => line.Node.ActiveSelf);
        var height = BaseHeight + (LineHeight * lines);
        if (Node.GetComponent<LayoutElement>() is { } element)
        {
            element.PreferredHeight = height;
        }
    }

    private void CellTapped()
    {
        Log.Info("CellTapped");
        OnTapCell?.Invoke(this);
    }

    private void DeleteBtnTapped()
    {
        Log.Info("DeleteBtnTapped");
        OnTapDeleteBtn?.Invoke(this);
    }
}
