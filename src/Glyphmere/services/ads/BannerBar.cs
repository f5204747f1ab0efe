using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// The simulated service's banner bar along the bottom of the window, over the scene's interface: 50
/// screen pixels tall until an advert has loaded into it, then its designed height. It is drawn only
/// while shown with an advert loaded; a click on it is reported.
/// </summary>
public sealed class BannerBar : Component
{
    /// <summary>The banner's height before its first advert has loaded.</summary>
    public const float k_unloadedHeightPixels = 50f;

    private float _loadedHeight = 150f;
    private bool _loaded;
    private bool _shown;

    /// <summary>Raised when the player clicks the banner.</summary>
    public event Action? Clicked;

    public required CanvasScaler Scaler { get; init; }

    /// <summary>The bar itself, along the bottom edge of the window.</summary>
    public required RectTransform Bar { get; init; }

    public required Image Picture { get; init; }

    public required Label Title { get; init; }

    public required Label Message { get; init; }

    /// <summary>The advert tag's label.</summary>
    public required Label Tag { get; init; }

    /// <summary>The height, in reference units, once an advert has loaded.</summary>
    public float LoadedHeight { init => _loadedHeight = value; }

    /// <summary>Whether the bar is on screen: shown, with an advert in it.</summary>
    public bool IsVisible => _loaded && _shown;

    /// <summary>The bar's height in screen pixels now.</summary>
    public float HeightInPixels => _loaded ? _loadedHeight * Scaler.ScaleFactor : k_unloadedHeightPixels;

    /// <summary>Puts an advert into the bar; from now on it has its loaded height.</summary>
    public void Present(HouseAdvert advert, Sprite? picture)
    {
        _loaded = true;
        Title.Text = advert.Title;
        Message.Text = advert.BannerMessage;
        Tag.Text = AdTagBuilder.Text;
        Picture.Sprite = picture;
        Refresh();
    }

    /// <summary>Shows or hides the bar; it appears only once an advert is in it.</summary>
    public void SetShown(bool shown)
    {
        _shown = shown;
        Refresh();
    }

    /// <summary>Called by the bar's click surface.</summary>
    public void ReportClick() => Clicked?.Invoke();

    /// <inheritdoc />
    protected override void Awake() => Refresh();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // Before its advert loads the bar keeps to 50 screen pixels whatever the window's scale.
        var height = HeightInPixels / Scaler.ScaleFactor;
        if (Math.Abs(Bar.SizeDelta.Y - height) > 0.01f)
        {
            Bar.SizeDelta = new Vector2(Bar.SizeDelta.X, height);
        }
    }

    private void Refresh() => Bar.Node.SetActive(IsVisible);
}
