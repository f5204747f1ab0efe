/*
 * Gives UI tests a ready canvas and a component that logs pointer events as short words in the
 * order they arrive. The constructor loads the scene, which fills Canvas, and steps one frame, so
 * tests start from a finished layout; disposing the scene disposes its host.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

/// <summary>A 1080 × 1920 screen with one canvas (one canvas unit per pixel).</summary>
internal sealed class UiTestScene : IDisposable
{
    public UiTestScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width, height);
        Host.Register("Ui", _ => Canvas = UiNodes.Canvas("Canvas")).LoadScene("Ui");
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }

    public Node Canvas { get; private set; } = null!;

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the pointer events its node receives.</summary>
internal sealed class EventProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public Vector2 LastDragPosition { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin-drag");

    public void OnDrag(PointerEventData eventData)
    {
        LastDragPosition = eventData.Position;
        // Consecutive drag events collapse into one entry, so the log does not depend on how many
        // frames a drag lasts: begin-drag, drag, drag, end-drag is logged with a single drag. The
        // position above is still updated every time.
        if (Events.Count == 0 || Events[^1] != "drag")
        {
            Events.Add("drag");
        }
    }

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end-drag");
}
