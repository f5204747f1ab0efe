using Glyphmere.Board;

namespace Glyphmere.Gameplay;

/// <summary>The HUD's bands with the tutorial message's band added under the top bar, so the board fits below the message.</summary>
public sealed class TutorialScreenBands : IBoardScreenBands
{
    private readonly IBoardScreenBands _hud;
    private readonly float _messageBandHeight;

    public TutorialScreenBands(IBoardScreenBands hud, float messageBandHeight)
    {
        _hud = hud;
        _messageBandHeight = messageBandHeight;
    }

    public float TopMenuFullHeight => _hud.TopMenuFullHeight + _messageBandHeight;

    public float BottomMenuFullHeight => _hud.BottomMenuFullHeight;

    public float CanvasHeight => _hud.CanvasHeight;
}
