using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>A scene's fader: a full-window image of the Theme's fade colour on a canvas over every other one, popups included.</summary>
public static class SceneFaderBuilder
{
    /// <summary>Draws over the popups layer (see <see cref="PopupsControllerBuilder.k_popupsSortingOrder"/>).</summary>
    public const int k_faderSortingOrder = 1000;

    public static SceneFader Build(Theme theme)
    {
        var canvas = UiNodes.Canvas("SceneFader", k_faderSortingOrder);
        var veil = UiNodes.Image(canvas, "FadeImage", theme.Palette.SceneFade);
        veil.RectTransform.Stretch();
        veil.RectTransform.FillScreen = true;
        veil.RaycastTarget = false;
        return canvas.AddComponent(new SceneFader { FadeOutUIImage = veil });
    }
}
