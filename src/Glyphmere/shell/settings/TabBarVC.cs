using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The tab bar: its buttons (the <see cref="TabBarButton"/> children of its container, in child order)
/// each show the tab view of the same index and hide the others. The bar keeps clear of the screen's
/// unsafe edges, and selects nothing before start-up is complete: an earlier selection is remembered.
/// </summary>
public sealed class TabBarVC : Component
{
    private readonly List<TabBarButton> _tabButtons = new();
    private float _bottomSafeAreaMultiplier = 1f;
    private float _saLeft;
    private float _saRight;
    private float _saBottom;
    private float _saTop;
    private int? _currentTabIndex;
    private bool _isInitialized;

    /// <summary>Raised with the index of the tab shown.</summary>
    public event Action<int>? TabViewDidSelected;

    /// <summary>A rect over the whole screen, whose size in interface units converts pixels to units.</summary>
    public required RectTransform FullScreenRectTransform { get; init; }

    /// <summary>The bar holding the buttons.</summary>
    public required RectTransform TabButtonsContainer { get; init; }

    /// <summary>The tabs' contents, index-aligned with the buttons.</summary>
    public required IReadOnlyList<Node> TabViews { get; init; }

    /// <summary>How much of the bottom inset the bar grows by.</summary>
    public float BottomSafeAreaMultiplier { init => _bottomSafeAreaMultiplier = value; }

    /// <summary>The index of the tab shown (or asked for before start-up was complete), or null.</summary>
    public int? CurrentTabIndex => _currentTabIndex;

    public bool IsInitialized => _isInitialized;

    /// <summary>The top inset of the unsafe area, in interface units, for views that hang from the top.</summary>
    public float SafeAreaTop => _saTop;

    /// <summary>Shows the tab of the index; before start-up is complete it only remembers the index.</summary>
    public void SelectTabWithIndex(int index)
    {
        if (!_isInitialized)
        {
            _currentTabIndex = index;
            return;
        }

        if (index < 0 || index >= TabViews.Count)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can't find tab view for index: {0}", index));
            return;
        }

        var view = TabViews[index];
        Log.Info("Switch tab to " + view.Name);
        foreach (var other in TabViews)
        {
            other.SetActive(false);
        }

        _tabButtons.ForEach(button => button.Deselect());
        view.SetActive(true);
        if (index < _tabButtons.Count)
        {
            _tabButtons[index].Select();
        }

        _currentTabIndex = index;
        TabViewDidSelected?.Invoke(index);
    }

    protected override void Awake()
    {
        foreach (var child in TabButtonsContainer.Node.Children)
        {
            if (child.GetComponent<TabBarButton>() is { } button)
            {
                var index = _tabButtons.Count;
                _tabButtons.Add(button);
                button.Button.Clicked += () => SelectTabWithIndex(index);
            }
        }
    }

    protected override void Start() => StartRoutine(StartRoutineBody());

    private IEnumerator StartRoutineBody()
    {
        KeepClearOfUnsafeEdges();
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        _isInitialized = true;
        if (_currentTabIndex is { } remembered)
        {
            SelectTabWithIndex(remembered);
        }
    }

    private void KeepClearOfUnsafeEdges()
    {
        var safeArea = Screen.SafeArea;
        var unitsPerPixel = new Vector2(FullScreenRectTransform.Width / Math.Max(1, Screen.Width), FullScreenRectTransform.Height / Math.Max(1, Screen.Height));
        _saLeft = safeArea.X * unitsPerPixel.X;
        _saRight = (Screen.Width - safeArea.Max.X) * unitsPerPixel.X;
        _saBottom = safeArea.Y * unitsPerPixel.Y * _bottomSafeAreaMultiplier;
        _saTop = (Screen.Height - safeArea.Max.Y) * unitsPerPixel.Y;
        if (_saLeft == 0f && _saRight == 0f && _saBottom == 0f)
        {
            return;
        }

        var bar = Node.GetComponent<RectTransform>()!;
        bar.SizeDelta += new Vector2(-(_saLeft + _saRight), _saBottom);
        bar.AnchoredPosition += new Vector2(_saLeft - (_saLeft + _saRight) * bar.Pivot.X, 0f);
        _tabButtons.ForEach(button => button.AdjustSafeAreaBy(_saBottom));
    }
}
