using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Guides the levels of the tutorial pack (pack 0): an arrow over the board from the first tile of a
/// solving swap to the second, with a hand showing the drag, and the level's message under the top bar.
/// Both go at the first collected word.
/// </summary>
public sealed class TutorialController : Component
{
    private const float c_radiansToDegrees = 57.29578f;
    private const string c_messageKey = "kTutorialMsg_%d";

    private Coord?[] _arrowCoordsStart = [];
    private Coord?[] _arrowCoordsEnd = [];
    private InfoPopupVC? _infoPopup;
    private int _currentLvl;
    private Node? _hintArrowClone;
    private bool _isTutorialActive;

    /// <summary>Makes the arrow (pointing along its parent's x axis, from start to end) and its hand under the given parent.</summary>
    public required Func<Node, TutorialArrow> TutorialArrow { get; init; }

    /// <summary>Where the arrow goes: the board's node, whose local units are cells.</summary>
    public required Node HintParent { get; init; }

    public required PopupsController PopupController { get; init; }

    /// <summary>How far below the canvas's top edge the message hangs, in canvas units (the top bar's height).</summary>
    public Func<float>? MessageTop { get; init; }

    public int CurrentLvl
    {
        get => _currentLvl;
        set => _currentLvl = value;
    }

    public bool IsTutorialActive => _isTutorialActive;

    public InfoPopupVC? InfoPopup => _infoPopup;

    public Node? HintArrowClone => _hintArrowClone;

    public IReadOnlyList<Coord?> ArrowCoordsStart => _arrowCoordsStart;

    public IReadOnlyList<Coord?> ArrowCoordsEnd => _arrowCoordsEnd;

    /// <summary>Sets a level's arrow: the swap's two cells (none for a level without one).</summary>
    public void SetArrowCoords(int levelNumber, Coord[]? swap)
    {
        var index = levelNumber - 1;
        if (index < 0)
        {
            return;
        }

        if (index >= _arrowCoordsStart.Length)
        {
            Array.Resize(ref _arrowCoordsStart, index + 1);
            Array.Resize(ref _arrowCoordsEnd, index + 1);
        }

        _arrowCoordsStart[index] = swap?[0];
        _arrowCoordsEnd[index] = swap?[1];
    }

    /// <summary>For the tutorial pack only: guides <paramref name="levelNumber"/>.</summary>
    public void TryShowTutorial(int packNumber, int levelNumber)
    {
        if (packNumber != 0)
        {
            return;
        }

        _currentLvl = levelNumber;
        ShowTutorial();
    }

    public void ShowTutorial()
    {
        if (_isTutorialActive)
        {
            return;
        }

        ShowArrow();
        ShowMessage();
        _isTutorialActive = true;
    }

    public void HideTutorial()
    {
        if (!_isTutorialActive)
        {
            return;
        }

        _infoPopup?.Hide();
        _infoPopup = null;
        _hintArrowClone?.Destroy();
        _hintArrowClone = null;
        _isTutorialActive = false;
    }

    public Coord? GetStartCoord() => Entry(_arrowCoordsStart);

    public Coord? GetEndCoord() => Entry(_arrowCoordsEnd);

    private Coord? Entry(Coord?[] coords)
    {
        var index = _currentLvl - 1;
        if (index < 0 || index >= coords.Length)
        {
            Log.Warning("Array out of bound");
            return null;
        }

        return coords[index];
    }

    private void ShowArrow()
    {
        if (GetStartCoord() is not { } start || GetEndCoord() is not { } end || start == end)
        {
            return;
        }

        var arrow = TutorialArrow(HintParent);
        arrow.Node.LocalPosition = new Vector3((start.col + end.col) * 0.5f, (start.row + end.row) * 0.5f, 0f);
        arrow.Node.LocalRotation = -((MathF.Atan2(end.col - start.col, end.row - start.row) * c_radiansToDegrees) + 90f);
        arrow.ShowDrag(new Vector3(start.col, start.row, 0f), new Vector3(end.col, end.row, 0f));
        _hintArrowClone = arrow.Node;
    }

    /// <summary>The level's message in an info popup without the dark background, under the top bar, letting presses through to the board.</summary>
    private void ShowMessage()
    {
        var popup = PopupController.Create<InfoPopupVC>();
        if (popup is null)
        {
            return;
        }

        popup.Setup(LocalizedText.T(c_messageKey.Replace("%d", _currentLvl.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)), showDarkBg: false, yOffset: 0f);
        popup.SetPopupBgTouchInterceptEnabled(false);
        if (MessageTop is { } top)
        {
            HangBelow(popup, top());
        }

        popup.Show(null);
        _infoPopup = popup;
    }

    /// <summary>Hangs the message's panel from <paramref name="top"/> canvas units below the top edge; laid out now, so the show animation ends there.</summary>
    private static void HangBelow(InfoPopupVC popup, float top)
    {
        var body = popup.PopupBody;
        body.ForceLayout();
        var panelHeight = popup.MessageLabel.Node.Parent?.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
        Anchors.TopCenter.Place(body, new Vector2(body.SizeDelta.X, panelHeight), new Vector2(0f, -top));
        body.ForceLayout();
    }
}
