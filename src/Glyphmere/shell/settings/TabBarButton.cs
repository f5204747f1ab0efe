using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;
using Glyphmere.Progress;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>One button of the tab bar: its icon and name, and the highlight behind them while its tab is shown.</summary>
public sealed class TabBarButton : Component
{
    private bool _isSelected;

    /// <summary>The selection highlight.</summary>
    public required Image BackgroundImage { get; init; }

    public required Image IconImage { get; init; }

    public required Label ButtonLabel { get; init; }

    /// <summary>What takes the clicks; the tab bar connects it to its index.</summary>
    public required Button Button { get; init; }

    /// <summary>The settings manager the button waits for before it shows its state.</summary>
    public required SettingsManager Settings { get; init; }

    public bool IsSelected => _isSelected;

    public void Select()
    {
        _isSelected = true;
        UpdateView();
    }

    public void Deselect()
    {
        _isSelected = false;
        UpdateView();
    }

    /// <summary>Lifts the icon, the name and the highlight by half the bottom inset the bar grew by.</summary>
    public void AdjustSafeAreaBy(float saBottom)
    {
        var lift = new Vector2(0f, saBottom * 0.5f);
        foreach (var rect in new[] { BackgroundImage.RectTransform, IconImage.RectTransform, ButtonLabel.RectTransform })
        {
            rect.AnchoredPosition += lift;
        }
    }

    protected override void Start() => StartRoutine(UpdateViewWhenSettingsAreReady());

    private IEnumerator UpdateViewWhenSettingsAreReady()
    {
        yield return new WaitUntil(() => Settings.IsReady);
        UpdateView();
    }

    private void UpdateView() => BackgroundImage.Node.SetActive(_isSelected);
}
