using Glyphmere.Engine.Ui;
using Glyphmere.Services;

namespace Glyphmere.Shell;

/// <summary>
/// A scene's popups layer: a canvas drawn over the scene's other canvases, holding the popups
/// controller with the templates every scene shares (and any of the scene's own).
/// </summary>
public static class PopupsControllerBuilder
{
    /// <summary>Draws over every other canvas of a scene, so an open popup covers and blocks it.</summary>
    public const int k_popupsSortingOrder = 100;

    public static PopupsController Build(Theme theme, UiArt art, params PopupTemplate[] sceneSpecificPopups)
    {
        var canvas = UiNodes.Canvas("Popups", k_popupsSortingOrder);
        return canvas.AddComponent(new PopupsController
        {
            PopupsParent = canvas,
            CommonPopups = new[] { MessagePopupBuilder.Template(theme, art), SignInPopupBuilder.Template(theme, art), PackDownloadPopupBuilder.Template(theme, art) },
            SceneSpecificPopups = sceneSpecificPopups,
        });
    }
}
