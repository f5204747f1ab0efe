using System.Globalization;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The coin counter: the coin picture (a button) and the count beside it. The count can roll up (or
/// down) to a new balance; coin-flight animations aim at the coin's world position and height.
/// </summary>
public sealed class CoinsIndicator : Component
{
    private float _rollDuration = 0.6f;
    private bool _touchesDisabled;
    private Action? _touchCallback;
    private int? _rollTweenId;
    private long _shownCoins;

    /// <summary>The coin button; its picture is the coin.</summary>
    public required Button CoinBtn { get; init; }

    public required Label CoinsLabel { get; init; }

    /// <summary>How long <see cref="RollIndicatorTo"/> takes to count to the new balance.</summary>
    public float RollDuration { init => _rollDuration = value; }

    /// <summary>The count as shown now (mid-roll too).</summary>
    public string Text => CoinsLabel.Text;

    /// <summary>The count the label shows, or rolls to.</summary>
    public long ShownCoins => _shownCoins;

    /// <summary>Whether the count is rolling.</summary>
    public bool IsRolling => _rollTweenId is { } id && Tweener.IsTweening(id);

    /// <summary>Shows <paramref name="coins"/> at once, stopping a roll.</summary>
    public void UpdateIndicator(long coins)
    {
        StopRolling();
        _shownCoins = coins;
        SetLabel(coins);
    }

    /// <summary>Counts from what is shown to <paramref name="coins"/>, then calls <paramref name="finished"/>.</summary>
    public void RollIndicatorTo(long coins, Action? finished = null)
    {
        StopRolling();
        var from = _shownCoins;
        _shownCoins = coins;
        if (from == coins || _rollDuration <= 0f)
        {
            SetLabel(coins);
            finished?.Invoke();
            return;
        }

        var tween = Tweener.Value(Node, 0f, 1f, _rollDuration, t => SetLabel(from + (long)Math.Round((coins - from) * (double)t)))
            .SetEase(Ease.OutCubic)
            .SetOnComplete(() =>
            {
                _rollTweenId = null;
                SetLabel(coins);
                finished?.Invoke();
            });
        _rollTweenId = tween.Id;
    }

    /// <summary>The coin button reacts only when <paramref name="disableTouches"/> is false.</summary>
    public void Setup(bool disableTouches, Action? touchCallback)
    {
        _touchesDisabled = disableTouches;
        _touchCallback = touchCallback;
        // Not reacting means no press feedback either, without the greyed look of a disabled button.
        if (CoinBtn.TargetGraphic is { } picture)
        {
            picture.RaycastTarget = !disableTouches;
        }
    }

    /// <summary>Bound to the coin button.</summary>
    public void CoinBtnTapped()
    {
        if (!_touchesDisabled)
        {
            _touchCallback?.Invoke();
        }
    }

    /// <summary>The coin's centre in the world the main camera shows (where flying coins land).</summary>
    public Vector3 GetCoinWorldPosition()
    {
        var centre = CoinRect.WorldRect.Center;
        return Camera.Main?.ScreenToWorldPoint(new Vector3(centre, 0f)) ?? new Vector3(centre, 0f);
    }

    /// <summary>The coin's height in world units.</summary>
    public float GetCoinWorldHeight()
    {
        var height = CoinRect.WorldRect.Height;
        return Camera.Main is { PixelsPerUnit: > 0f } camera ? height / camera.PixelsPerUnit : height;
    }

    /// <inheritdoc />
    protected override void Awake() => CoinBtn.Clicked += CoinBtnTapped;

    private RectTransform CoinRect => CoinBtn.Node.GetComponent<RectTransform>()!;

    private void SetLabel(long coins) => CoinsLabel.Text = coins.ToString(CultureInfo.InvariantCulture);

    private void StopRolling()
    {
        if (_rollTweenId is { } id)
        {
            Tweener.Cancel(id);
            _rollTweenId = null;
        }
    }
}
