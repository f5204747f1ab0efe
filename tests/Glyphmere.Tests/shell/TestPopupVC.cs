using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

/// <summary>The smallest concrete popup: the shared frame and a chosen animator.</summary>
internal class TestPopupVC : BasePopupVC
{
    public RectTransform Body { get; private set; } = null!;

    public Image Background => PopupBg!;

    public TestPopupVC Setup(bool hideOnBgTap)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(hideOnBgTap);
        return this;
    }

    /// <summary>A template of <typeparamref name="T"/> popups; <paramref name="animate"/> adds the animator.</summary>
    public static PopupTemplate Template<T>(Action<Node, RectTransform, Image>? animate) where T : TestPopupVC, new() =>
        PopupTemplate.Of(parent =>
        {
            var (root, background, body) = PopupFrameBuilder.Build(parent, typeof(T).Name, PopupTheme.Default);
            animate?.Invoke(root, body, background);
            var popup = root.AddComponent<T>();
            popup.PopupBg = background;
            popup.Body = body;
            return popup;
        });

    public static void Scale(Node root, RectTransform body, Image background) => PopupFrameBuilder.AddScaleAnimator(root, body, PopupTheme.Default);

    public static void SlideIn(Node root, RectTransform body, Image background)
    {
        var animator = root.AddComponent<PopupSlideInAnimator>();
        animator.popupBody = body;
        animator.popupDarkBg = background;
    }

    public static void Pop(Node root, RectTransform body, Image background)
    {
        var animator = root.AddComponent<PopupPopAnimator>();
        animator._rectTransform = root.GetComponent<RectTransform>();
        animator._forcedScreenArea = Glyphmere.Kit.ScreenHelper.ScreenArea.Middle;
    }
}

/// <summary>A popup class derived from the test popup, to show that templates match by class.</summary>
internal sealed class DerivedTestPopupVC : TestPopupVC
{
}
