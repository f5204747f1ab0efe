using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Board;

/// <summary>
/// A full-area interface element that takes the pointer events of the UI system and passes them on
/// as touches; sits under the HUD's controls, so buttons keep their presses.
/// </summary>
public sealed class UIGesturesDetector : BaseGesturesDetector, ITouchesListener,
    IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>A clear surface over the whole window, made first under the canvas so the HUD's own controls stay above it.</summary>
    public static UIGesturesDetector CreateFullScreenSurface(Node canvas)
    {
        var surface = UiNodes.Image(canvas, "GesturesSurface", Microsoft.Xna.Framework.Color.Transparent);
        surface.RectTransform.Stretch();
        surface.RectTransform.FillScreen = true;
        return surface.Node.AddComponent<UIGesturesDetector>();
    }

    public void OnPointerDown(PointerEventData eventData) => Broadcast(eventData, static (l, t) => l.OnTouchBegan(t), TouchPhase.Began);

    public void OnDrag(PointerEventData eventData) => Broadcast(eventData, static (l, t) => l.OnTouchMoved(t), TouchPhase.Moved);

    public void OnPointerUp(PointerEventData eventData) => Broadcast(eventData, static (l, t) => l.OnTouchEndedOrCanceled(t), TouchPhase.Ended);

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnTouchBegan(Touch touch) => HandleTouchBegan(touch);

    public void OnTouchMoved(Touch touch) => HandleTouchMoved(touch);

    public void OnTouchEndedOrCanceled(Touch touch) => HandleTouchEnded(touch);

    protected override void Start()
    {
        AddTouchesListener(this);
        var group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        group.IgnoreParentGroups = true;
        CacheMainCamera();
    }

    private void Broadcast(PointerEventData eventData, Action<ITouchesListener, Touch> call, TouchPhase phase)
    {
        var touch = new Touch(eventData.PointerId, eventData.Position, eventData.Delta, phase);
        foreach (var listener in TouchesListeners.ToArray())
        {
            call(listener, touch);
        }
    }
}
