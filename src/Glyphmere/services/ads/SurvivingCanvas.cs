using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Services;

/// <summary>A canvas of the advert service's own: it outlives every scene load and draws at its sorting order over the scenes' canvases.</summary>
public static class SurvivingCanvas
{
    public static Node Make(string name, int sortingOrder)
    {
        var canvas = UiNodes.Canvas(name, sortingOrder);
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(canvas);
        return canvas;
    }
}
