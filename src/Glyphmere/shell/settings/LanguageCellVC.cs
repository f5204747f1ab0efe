using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// One language of the language list: its flag and name on a plate that lights up while it is the
/// chosen language. A tap on a cell not yet chosen chooses it and reports the change.
/// </summary>
public sealed class LanguageCellVC : Component
{
    private Color _textColorIdle = new(1f, 1f, 1f, 1f);
    private Color _textColorSelected = new(0f, 0f, 0f, 1f);
    private bool _selected;

    /// <summary>Raised with the cell when a tap has chosen it.</summary>
    public event Action<LanguageCellVC>? CellDidChangeState;

    /// <summary>The highlight shown while the cell is chosen.</summary>
    public required Image BgImage { get; init; }

    public required Image LanguageImage { get; init; }

    public required Label LanguageLabel { get; init; }

    /// <summary>The plate that takes the taps.</summary>
    public required Button CellButton { get; init; }

    public Color TextColorIdle { init => _textColorIdle = value; }

    public Color TextColorSelected { init => _textColorSelected = value; }

    public bool Selected => _selected;

    public LanguageCellVC Setup(Sprite? image, string? label, bool selected)
    {
        LanguageImage.Sprite = image;
        LanguageImage.Node.SetActive(image is not null);
        LanguageLabel.Text = label ?? string.Empty;
        SetSelected(selected);
        return this;
    }

    public void CellBtnTapped()
    {
        if (_selected)
        {
            return;
        }

        SetSelected(true);
        CellDidChangeState?.Invoke(this);
    }

    public void SetSelected(bool selected)
    {
        _selected = selected;
        BgImage.Node.SetActive(selected);
        LanguageLabel.Color = selected ? _textColorSelected : _textColorIdle;
    }

    protected override void Awake() => CellButton.Clicked += CellBtnTapped;
}
