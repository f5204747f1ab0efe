using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Progress;

namespace Glyphmere.Shell;

/// <summary>
/// The packs as castles on hills that turn like a wheel: the next or the previous castle swings in
/// about a point far below the screen while the current one swings out, a little past the quarter
/// turn and back. The arrows show only where there is a castle to turn to, and nothing turns while a
/// turn is under way.
/// </summary>
public sealed class CastlesController : Component
{
    private const float c_quarterTurn = 90f;
    private const float c_overshootShare = 0.6f;

    private float _rotateDuration = 1f;
    private float _overslideRotate = 0.04f;
    private IReadOnlyList<LevelPackData> _packs = Array.Empty<LevelPackData>();
    private LocaleProgressData? _localeProgress;
    private CastleHillVC? _currentCastle;
    private CastleHillVC? _prevCastle;
    private int _currentPackIndex;
    private bool _isInitialized;
    private bool _isInteractable;

    public event Action? CastleRotationWillStart;

    public event Action? CastleRotationDidFinish;

    /// <summary>Builds one castle on its hill under the node it is given.</summary>
    public required Func<Node, CastleHillVC> CastleHillTemplate { get; init; }

    public required RectTransform HillsParent { get; init; }

    public required Button NextCustleButton { get; init; }

    public required Button PreviousCastleButton { get; init; }

    public float RotateDuration { init => _rotateDuration = value; }

    public float OverslideRotate { init => _overslideRotate = value; }

    /// <summary>The pack of the castle in view, or none before the castles are set up.</summary>
    public LevelPackData? CurrentPack => _currentPackIndex >= 0 && _currentPackIndex < _packs.Count ? _packs[_currentPackIndex] : null;

    /// <summary>The castle in view.</summary>
    public CastleHillVC? CurrentCastle => _currentCastle;

    public bool IsInteractable => _isInteractable;

    /// <summary>Takes the packs and the progress; the castle of the current pack (the last one when the number runs past them) comes into view.</summary>
    public void Initialize(IReadOnlyList<LevelPackData> packs, LocaleProgressData localeProgressData)
    {
        _packs = packs;
        _localeProgress = localeProgressData;
        _currentPackIndex = Math.Max(0, Math.Min(packs.Count - 1, localeProgressData.CurrentPackNumber));
        _isInitialized = true;
    }

    public void ShowNext()
    {
        if (_isInteractable && _currentPackIndex < _packs.Count - 1)
        {
            Turn(+1);
        }
    }

    public void ShowPrevious()
    {
        if (_isInteractable && _currentPackIndex > 0)
        {
            Turn(-1);
        }
    }

    protected override void Awake()
    {
        NextCustleButton.Clicked += ShowNext;
        PreviousCastleButton.Clicked += ShowPrevious;
        SetNavigation(false);
    }

    protected override void Start() => StartRoutine(WaitForInitialization());

    private IEnumerator WaitForInitialization()
    {
        yield return new WaitUntil(() => _isInitialized);
        if (_packs.Count == 0)
        {
            yield break;
        }

        _currentCastle = CreateCastle(_currentPackIndex);
        SetNavigation(true);
    }

    private CastleHillVC CreateCastle(int index)
    {
        var pack = _packs[index];
        var castle = CastleHillTemplate(HillsParent.Node);
        castle.UpdateView(pack.Config.Id, pack.Config.Name, pack.GetPackProgressPercent(_localeProgress!, false), !pack.IsAvailable(_localeProgress!), pack.GetPackProgressPercent(_localeProgress!, true));
        return castle;
    }

    /// <summary>+1 brings the next castle in from the right, −1 the previous one from the left.</summary>
    private void Turn(int step)
    {
        _currentPackIndex += step;
        _prevCastle = _currentCastle;
        _currentCastle = CreateCastle(_currentPackIndex);
        SetNavigation(false);
        CastleRotationWillStart?.Invoke();

        var s = -step;
        _currentCastle.Node.LocalRotation = s * c_quarterTurn;
        var overshoot = -s * c_quarterTurn * _overslideRotate;
        if (_prevCastle is not null)
        {
            Swing(_prevCastle.Node, s, overshoot);
        }

        Swing(_currentCastle.Node, s, overshoot).SetOnComplete(FinishTurn);
    }

    /// <summary>Past the quarter turn with a sine ease-out, then back to it with a sine ease-in-out; returns the second tween.</summary>
    private Tween Swing(Node hill, int s, float overshoot)
    {
        var start = hill.LocalRotation;
        var end = start - (s * c_quarterTurn);
        var firstPart = c_overshootShare * _rotateDuration;
        Tweener.Rotate(hill, end + overshoot, firstPart).SetEase(Ease.OutSine);
        return Tweener.Rotate(hill, end, _rotateDuration - firstPart).SetDelay(firstPart).SetEase(Ease.InOutSine);
    }

    private void FinishTurn()
    {
        _prevCastle?.Node.Destroy();
        _prevCastle = null;
        SetNavigation(true);
        CastleRotationDidFinish?.Invoke();
    }

    private void SetNavigation(bool on)
    {
        _isInteractable = on;
        NextCustleButton.Interactable = on;
        PreviousCastleButton.Interactable = on;
        if (on)
        {
            NextCustleButton.Node.SetActive(_currentPackIndex < _packs.Count - 1);
            PreviousCastleButton.Node.SetActive(_currentPackIndex > 0);
        }
    }
}
