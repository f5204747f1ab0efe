using System.Globalization;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// One level of the map: its picture, number and name, the highlight of the current level, the
/// completed stamp (the lily for a premium level), the premium badge, and a locked look for a level not
/// yet reached. A tap on a playable cell selects it and tells the listeners.
/// </summary>
public sealed class LevelCellVC : Component
{
    private Color _textActiveColor = Color.White;
    private Color _textDisableColor = Color.Black;
    private bool _isSelected;
    private bool _isActive;
    private bool _isCompleted;
    private bool _isPremium;

    /// <summary>Raised with the cell when a playable cell is tapped.</summary>
    public event Action<LevelCellVC>? CellDidChangeState;

    /// <summary>The selection highlight.</summary>
    public required Image BgImage { get; init; }

    public required Image LevelImage { get; init; }

    public required Image CompletedImage { get; init; }

    public required Label LevelLabel { get; init; }

    public required Button LevelButton { get; init; }

    public required Image PremiumBadge { get; init; }

    /// <summary>The cell's own background: open, or locked while the level cannot be played.</summary>
    public Image? CellBackground { get; init; }

    public Sprite? OpenCellSprite { get; init; }

    public Sprite? LockedCellSprite { get; init; }

    /// <summary>The lock shown on a level not yet reached.</summary>
    public Image? LockImage { get; init; }

    public Sprite? LilyStampSprite { get; init; }

    public Sprite? BadgeInactiveSprite { get; init; }

    public Color TextActiveColor { init => _textActiveColor = value; }

    public Color TextDisableColor { init => _textDisableColor = value; }

    public bool IsSelected => _isSelected;

    /// <summary>Whether the level can be played.</summary>
    public bool IsActive => _isActive;

    public bool IsCompleted => _isCompleted;

    public bool IsPremium => _isPremium;

    /// <summary>The level's number, as the map's listeners read it.</summary>
    public int LevelNumber { get; private set; }

    public LevelCellVC Setup(Sprite? image, string label, bool isActive, bool isCompleted, bool isSelected, int levelNumber, bool isPremium)
    {
        LevelImage.Sprite = image ?? LevelImage.Sprite;
        LevelNumber = levelNumber;
        _isActive = isActive;
        _isCompleted = isCompleted;
        _isSelected = isSelected;
        _isPremium = isPremium;
        LevelLabel.Text = isPremium ? label : string.Format(CultureInfo.InvariantCulture, "{0}. {1}", levelNumber, label);
        if (isPremium && LilyStampSprite is not null)
        {
            CompletedImage.Sprite = LilyStampSprite;
        }

        UpdateView();
        return this;
    }

    /// <summary>Bound to the cell's button.</summary>
    public void CellBtnTapped()
    {
        if (_isActive)
        {
            _isSelected = true;
            UpdateView();
        }

        CellDidChangeState?.Invoke(this);
    }

    /// <summary>Selects or deselects a playable cell; a locked one stays as it is.</summary>
    public void SetSelected(bool selected)
    {
        if (!_isActive)
        {
            return;
        }

        _isSelected = selected;
        UpdateView();
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        UpdateView();
    }

    private void UpdateView()
    {
        BgImage.Node.SetActive(_isSelected);
        CompletedImage.Node.SetActive(_isCompleted);
        LevelButton.Interactable = _isActive;
        PremiumBadge.Node.SetActive(_isPremium);
        if (_isPremium && !_isActive && BadgeInactiveSprite is not null)
        {
            PremiumBadge.Sprite = BadgeInactiveSprite;
        }

        LevelLabel.Color = _isActive ? _textActiveColor : _textDisableColor;
        LevelImage.Color = new Color(255, 255, 255, _isActive ? 255 : 120);
        LockImage?.Node.SetActive(!_isActive);
        if (CellBackground is not null)
        {
            CellBackground.Sprite = _isActive ? OpenCellSprite : LockedCellSprite;
        }
    }
}
