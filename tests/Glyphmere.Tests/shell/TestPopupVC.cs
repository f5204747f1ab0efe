using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

/// <summary>The smallest concrete popup: the shared frame and a chosen animator.</summary>
internal class TestPopupVC : BasePopupVC
{
    public RectTransform? Body { get; init; }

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
            var (root, background, body) = PopupFrameBuilder.Build(parent, typeof(T).Name, Theme.Default, PopupsScene.Art);
            animate?.Invoke(root, body, background);
            return root.AddComponent(new T { PopupBg = background, Body = body });
        });

    public static void Scale(Node root, RectTransform body, Image background) => PopupFrameBuilder.AddScaleAnimator(root, body, Theme.Default);

    public static void SlideIn(Node root, RectTransform body, Image background) => SlideInFrom(PopupSlideInAnimator.SlideDirection.Up)(root, body, background);

    /// <summary>The slide-in animator coming in from the given side.</summary>
    public static Action<Node, RectTransform, Image> SlideInFrom(PopupSlideInAnimator.SlideDirection direction) =>
        (root, body, background) => root.AddComponent(new PopupSlideInAnimator { PopupBody = body, PopupDarkBg = background, SlideInDirection = direction });

    public static void Pop(Node root, RectTransform body, Image background) =>
        root.AddComponent(new PopupPopAnimator { RectTransform = root.GetComponent<RectTransform>() })
            .SetForcedScreenArea(Glyphmere.Kit.ScreenHelper.ScreenArea.Middle);
}

/// <summary>A popup class derived from the test popup, to show that templates match by class.</summary>
internal sealed class DerivedTestPopupVC : TestPopupVC
{
}
