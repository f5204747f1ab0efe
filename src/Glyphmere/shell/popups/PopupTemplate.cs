using Glyphmere.Engine.Nodes;

namespace Glyphmere.Shell;

/// <summary>
/// One popup a scene can open: the popup's class and the builder that makes a fresh copy of its
/// subtree under a parent (the code form of a prefab).
/// </summary>
public sealed class PopupTemplate
{
    private readonly Type _popupType;
    private readonly Func<Node, BasePopupVC> _build;

    private PopupTemplate(Type popupType, Func<Node, BasePopupVC> build)
    {
        _popupType = popupType;
        _build = build;
    }

    /// <summary>A template of popups of class <typeparamref name="T"/>.</summary>
    public static PopupTemplate Of<T>(Func<Node, T> build) where T : BasePopupVC => new(typeof(T), build);

    /// <summary>Whether the template's popups are a <typeparamref name="T"/> (a derived class matches too).</summary>
    public bool Makes<T>() where T : BasePopupVC => typeof(T).IsAssignableFrom(_popupType);

    /// <summary>Builds a new popup under <paramref name="parent"/>.</summary>
    public BasePopupVC Instantiate(Node parent) => _build(parent);
}
