using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Localization;
using Glyphmere.Puzzle;

namespace Glyphmere.Gameplay;

/// <summary>
/// The picture behind the board: the pack's background, or the premium one for premium levels. It
/// is placed once the level is known and the camera has fitted the board, covering the whole view.
/// </summary>
public sealed class GameBackground : Component
{
    private bool _placed;

    public required Camera MainCamera { get; init; }

    public required GameSC Controller { get; init; }

    protected override void LateUpdate()
    {
        if (_placed || !Controller.IsSetUp || Controller.LevelData is not { } level)
        {
            return;
        }

        _placed = true;
        var picture = AssetsLoader.LoadSpriteFromResources(PicturePath(level)) ?? AssetsLoader.LoadSpriteFromResources("Images/Backgrounds/img_menu_bg");
        if (picture is null)
        {
            return;
        }

        var renderer = Node.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingLayerName = "Default";
        BackgroundCover.Cover(renderer, MainCamera);
    }

    private static string PicturePath(LevelData level) =>
        level.IsPremium() ? "Images/Backgrounds/img_premium_bg" : $"Images/Backgrounds/img_pack_{Math.Max(1, level.Config.PackNumber)}_bg";
}
