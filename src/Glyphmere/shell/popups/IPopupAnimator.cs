namespace Glyphmere.Shell;

/// <summary>Plays a popup's show and hide animations.</summary>
public interface IPopupAnimator
{
    /// <summary>Plays the show animation; <paramref name="callback"/> (may be null) runs when it ends.</summary>
    void Show(Action? callback);

    /// <summary>Plays the hide animation; <paramref name="callback"/> (may be null) runs when it ends.</summary>
    void Hide(Action? callback);

    /// <summary>True while a show or hide animation runs.</summary>
    bool IsAnimating { get; }
}
