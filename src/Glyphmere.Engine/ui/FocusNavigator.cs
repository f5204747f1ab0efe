using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// Keyboard focus over the buttons and switches of the frontmost <see cref="FocusScope"/>: the arrows
/// move it to the nearest control that way, Tab and Shift+Tab step through the controls in drawing
/// order, Enter or Space presses the focused one. The focus shows as a soft, pulsing ring laid over the
/// control once a key is used, and hides again when the pointer is pressed. One navigator serves the
/// whole process; it lives beside the device events watcher.
/// </summary>
public sealed class FocusNavigator : SceneSingleton<FocusNavigator>
{
    private const float c_minimumStep = 1f;
    private const float c_sidewaysWeight = 2f;

    private readonly List<Component> _candidates = new();
    private readonly List<FocusScope?> _candidateScopes = new();
    private Component? _focused;
    private FocusScope? _frontScope;
    private Node? _ring;
    private Graphic? _ringGraphic;
    private float _pulsePeriod = 1.2f;

    /// <summary>Builds the ring under a control's node (stretched over it, not a raycast target) and returns its graphic.</summary>
    public Func<Node, Graphic>? RingFactory { get; init; }

    /// <summary>Seconds of one breath of the ring's glow.</summary>
    public float PulsePeriod { init => _pulsePeriod = value; }

    /// <summary>The focused control (a <see cref="Button"/> or <see cref="Toggle"/>), or none.</summary>
    public Component? Focused => IsUsable(_focused) ? _focused : null;

    /// <summary>Whether the ring shows, that is, the keyboard is in use.</summary>
    public bool RingIsVisible => _ring is { IsDestroyed: false, ActiveSelf: true } && Focused is not null;

    /// <summary>Moves the focus to a control of the frontmost scope and shows the ring on it.</summary>
    public void Focus(Component control)
    {
        _focused = control;
        ShowRing(control.Node);
        var rect = control.Node.GetComponent<RectTransform>();
        var scroll = control.Node.GetComponentInParent<ScrollRect>();
        if (rect is not null && scroll is not null)
        {
            scroll.BringIntoView(rect);
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (Input.Input.TouchCount > 0 && Input.Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            HideRing();
        }

        if (_focused is not null && !IsUsable(_focused))
        {
            _focused = null;
            HideRing();
        }

        HandleKeys();
        Pulse();
    }

    private void HandleKeys()
    {
        var tab = Input.Input.GetKeyDown(Keys.Tab);
        var enter = Input.Input.GetKeyDown(Keys.Enter);
        var press = enter || Input.Input.GetKeyDown(Keys.Space);
        var direction = ArrowDirection();
        if (!tab && !press && direction == Vector2.Zero)
        {
            return;
        }

        var scope = CollectCandidates();
        if (enter && !tab && direction == Vector2.Zero && !Input.Input.GetKeyDown(Keys.Space) && scope?.TakesEnter == false)
        {
            return;
        }

        if (_candidates.Count == 0)
        {
            // A front popup with nothing to press keeps the keys from what lies behind it.
            _focused = null;
            HideRing();
            return;
        }

        var index = _focused is null ? -1 : _candidates.IndexOf(_focused);
        if (index < 0)
        {
            if (direction.X == 0f || scope?.NavigatesHorizontally != false)
            {
                Focus(DefaultOf(scope));
            }

            return;
        }

        if (press)
        {
            Press(_focused!);
        }
        else if (tab)
        {
            var step = Input.Input.GetKey(Keys.LeftShift) || Input.Input.GetKey(Keys.RightShift) ? -1 : 1;
            Focus(_candidates[(index + step + _candidates.Count) % _candidates.Count]);
        }
        else if (direction.X == 0f || scope?.NavigatesHorizontally != false)
        {
            MoveFocus(direction);
        }
    }

    private static Vector2 ArrowDirection()
    {
        var direction = Vector2.Zero;
        if (Input.Input.GetKeyDown(Keys.Up))
        {
            direction.Y += 1f;
        }

        if (Input.Input.GetKeyDown(Keys.Down))
        {
            direction.Y -= 1f;
        }

        if (Input.Input.GetKeyDown(Keys.Left))
        {
            direction.X -= 1f;
        }

        if (Input.Input.GetKeyDown(Keys.Right))
        {
            direction.X += 1f;
        }

        return direction;
    }

    private Component DefaultOf(FocusScope? scope) =>
        scope?.DefaultFocus is { } preferred && _candidates.Contains(preferred) ? preferred : _candidates[0];

    /// <summary>The nearest control that way, the distance sideways counting double; none leaves the focus where it is.</summary>
    private void MoveFocus(Vector2 direction)
    {
        var from = CentreOf(_focused!);
        Component? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var delta = CentreOf(_candidates[i]) - from;
            var along = Vector2.Dot(delta, direction);
            if (along < c_minimumStep)
            {
                continue;
            }

            var score = along + c_sidewaysWeight * MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
            if (score < bestScore)
            {
                bestScore = score;
                best = _candidates[i];
            }
        }

        if (best is not null)
        {
            Focus(best);
        }
    }

    private static Vector2 CentreOf(Component control) =>
        control.Node.GetComponent<RectTransform>() is { } rect ? rect.WorldRect.Center : new Vector2(control.Node.Position.X, control.Node.Position.Y);

    private static void Press(Component control)
    {
        switch (control)
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle:
                toggle.Click();
                break;
        }
    }

    /// <summary>Fills the candidates with the controls of the frontmost scope, in drawing order; returns that scope.</summary>
    private FocusScope? CollectCandidates()
    {
        _candidates.Clear();
        _candidateScopes.Clear();
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            Visit(canvases[i].Node, null);
        }

        var front = _frontScope;
        _frontScope = null;
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_candidateScopes[i], front) || front is null)
            {
                _candidates.RemoveAt(i);
            }
        }

        return front;
    }

    private void Visit(Node node, FocusScope? scope)
    {
        if (!node.ActiveInHierarchy || node == _ring)
        {
            return;
        }

        var group = node.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true } && (!group.BlocksRaycasts || !group.Interactable))
        {
            return;
        }

        if (node.GetComponent<FocusScope>() is { IsActiveAndEnabled: true } own)
        {
            scope = own;
            _frontScope = own;
        }

        var control = Control(node);
        if (control is not null)
        {
            _candidates.Add(control);
            _candidateScopes.Add(scope);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], scope);
        }
    }

    private static Component? Control(Node node)
    {
        if (node.GetComponent<Button>() is { } button && button.IsInteractable())
        {
            return button;
        }

        return node.GetComponent<Toggle>() is { } toggle && toggle.IsInteractable() ? toggle : null;
    }

    private static bool IsUsable(Component? control) => control switch
    {
        Button button => !button.Node.IsDestroyed && button.IsInteractable(),
        Toggle toggle => !toggle.Node.IsDestroyed && toggle.IsInteractable(),
        _ => false,
    };

    private void ShowRing(Node control)
    {
        if (_ring is null || _ring.IsDestroyed)
        {
            _ringGraphic = RingFactory?.Invoke(control);
            _ring = _ringGraphic?.Node;
            if (_ring is null)
            {
                return;
            }

            var element = _ring.GetComponent<LayoutElement>() ?? _ring.AddComponent<LayoutElement>();
            element.IgnoreLayout = true;
        }
        else if (_ring.Parent != control)
        {
            _ring.SetParent(control);
        }

        _ring.SetAsLastSibling();
        _ring.SetActive(true);
    }

    private void HideRing()
    {
        if (_ring is { IsDestroyed: false, ActiveSelf: true })
        {
            _ring.SetActive(false);
        }
    }

    private void Pulse()
    {
        if (_ringGraphic is null || !RingIsVisible || _pulsePeriod <= 0f)
        {
            return;
        }

        var phase = (float)(Time.Now % _pulsePeriod / _pulsePeriod);
        var color = _ringGraphic.Color;
        color.A = (byte)(215 + (40 * MathF.Sin(phase * MathHelper.TwoPi)));
        _ringGraphic.Color = color;
    }
}
