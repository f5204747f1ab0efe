/*
 * Exercises the picture gallery as a player reaches it: from a tile on the board, from a collected
 * plate, and built directly with a single picture. The tests open it, walk it with keys and
 * swipes, and compare the animator's index, counter and current sprite with the board's own
 * pictures. They also check that closing it leaves the board untouched. WaitForGallery must come
 * before any reading of a tapped-open gallery, because the popup animates in first.
 */
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Gameplay;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class GalleryTests
{
    [Fact]
    public void A_tap_on_a_picture_opens_the_gallery_there_and_swipes_and_keys_walk_round_the_pictures_until_a_tap_closes_it()
    {
        using var game = new GameScene((1, 44));
        var pictures = game.Data.GetIdleImagesTilesData();
        Assert.True(pictures.Count >= 3, "the level needs a few pictures in play");
        // The second picture is tapped on purpose, so a gallery that ignored the tap and started
        // from the first would show the wrong sprite.
        var tapped = pictures[1];
        var arrangement = game.Arrangement;

        game.ClickCell(tapped.ParentCell!.Coords);
        var gallery = WaitForGallery(game);

        Assert.Equal(1, game.Controller!.ImagesOpened);
        Assert.Equal(pictures.Count, gallery.GalleryAnimator.PicturesCount);
        Assert.Same(game.Board.GetBoardTile(tapped)!.ImageSpriteRenderer.Sprite, gallery.GalleryAnimator.CurrentSprite!.Sprite);
        Assert.Equal(Vector2.Zero, gallery.GalleryAnimator.CurrentSprite.RectTransform.AnchoredPosition);

        // The gallery numbers its pictures from the tapped one, so that picture has index 0 and
        // reads 1. Left wraps to Count - 1, two Rights return through 0 to 1, a swipe to the left
        // gives 2 and one to the right gives 1.
        Assert.Equal($"1 / {pictures.Count}", gallery.CounterLabel.Text);
        game.Host.TapKey(Keys.Left);
        Assert.Equal(pictures.Count - 1, gallery.GalleryAnimator.CurrentRendererIndex);
        Assert.Equal($"{pictures.Count} / {pictures.Count}", gallery.CounterLabel.Text);
        game.Host.TapKey(Keys.Right);
        game.Host.TapKey(Keys.Right);
        Assert.Equal(1, gallery.GalleryAnimator.CurrentRendererIndex);
        Swipe(game, -1f);
        Assert.Equal(2 % pictures.Count, gallery.GalleryAnimator.CurrentRendererIndex);
        Swipe(game, 1f);
        Assert.Equal(1, gallery.GalleryAnimator.CurrentRendererIndex);
        game.Host.Step(1);
        // After the slides have had a second to finish, the pictures that left must be gone or no
        // longer carry the current name.
        Assert.Single(PicturesOnShow(gallery));

        // Closing takes a tap over a board cell, so the arrangement and pick checks below show
        // that the tap did not also act on the tile beneath.
        game.ClickCell(new Coord(0, 0));
        Assert.True(game.Host.RunUntil(() => game.Controller.PopupsController!.GetCurrentPopupVC<GalleryPopupVC>() is null && gallery.Node.IsDestroyed, 120), "the tap did not close the gallery");
        Assert.Equal(arrangement, game.Arrangement);
        Assert.Null(game.Controller.TilesSelection!.PickedCoord);
    }

    [Fact]
    public void A_gallery_of_one_picture_slides_that_picture_in_again_and_the_back_key_closes_it()
    {
        using var game = new GameScene((1, 44));
        var renderer = game.Board.GetBoardTile(game.Data.GetIdleImagesTilesData()[0])!.ImageSpriteRenderer;
        var gallery = game.Controller!.PopupsController!.Create<GalleryPopupVC>()!.Setup([renderer]);
        gallery.Show(null);
        game.Host.Step(1);

        // With a single picture the next and the previous one are both index 0, so each key slides
        // the same sprite in again and must leave one copy behind.
        game.Host.TapKey(Keys.Right);
        game.Host.TapKey(Keys.Left);
        Assert.Equal(0, gallery.GalleryAnimator.CurrentRendererIndex);
        game.Host.Step(1);
        Assert.Same(renderer.Sprite, Assert.Single(PicturesOnShow(gallery)).Sprite);
        Assert.False(gallery.NextBtn.Node.ActiveSelf);
        Assert.False(gallery.CounterLabel.Node.ActiveSelf);

        game.Host.TapKey(Keys.Escape);
        Assert.True(game.Host.RunUntil(() => gallery.Node.IsDestroyed, 120), "the back key did not close the gallery");
        Assert.Null(game.Controller.PopupsController.GetFrontPopupVC());
    }

    [Fact]
    public void A_plate_picture_opens_the_gallery_in_play_but_not_while_the_level_description_is_shown()
    {
        // The sample level of --show, half of its words spelled, so a plate with its pictures is up.
        Assert.True(ShowCatalogue.TryFind("level", out var sample, out _));
        // This constructor returns before any frame has run, so the wait is needed before the
        // board can be read.
        using var game = new GameScene(new LaunchOptions { Show = sample }).WaitUntilSetUp();
        var plate = game.Board.CollectedRows.Values.First(row => row.Images.Count > 0);
        var picture = plate.Images[0].Bounds.Center;
        // Plate pictures lie outside the cell coordinates that ClickCell uses, so the centre of
        // the picture's world bounds is projected to the screen for the pointer.
        var at = game.Board.MainCamera.WorldToScreenPoint(new Vector3(picture, 0f));
        void TapPlatePicture()
        {
            game.Host.MovePointerTo(new Vector2(at.X, at.Y));
            game.Host.Press();
            game.Host.Release();
        }

        var description = game.Controller!.Hud!.LevelDescriptionVC!;
        description.ShowDescription("A description over the board.", game.Board, () => { });
        game.Host.Step(0.5);
        TapPlatePicture();
        game.Host.Step(0.5);
        // The half second before this gives a wrongly opened gallery time to appear, so its
        // absence means something.
        Assert.Null(game.Controller.PopupsController!.GetCurrentPopupVC<GalleryPopupVC>());
        Assert.Equal(0, game.Controller.ImagesOpened);

        // The description switched away shows the board again, and its pictures open the gallery.
        description.AnimateDescription(false, 0f);
        game.Host.Step(0.5);
        TapPlatePicture();
        var gallery = WaitForGallery(game);
        // The tapped picture is the one on show, and the gallery holds that plate's pictures, not
        // all those on the board.
        Assert.Same(plate.Images[0].Sprite, gallery.GalleryAnimator.CurrentSprite!.Sprite);
        Assert.Equal(plate.Images.Count, gallery.GalleryAnimator.PicturesCount);
        Assert.Equal(1, game.Controller.ImagesOpened);
    }

    /// <summary>
    /// Fails the test if no gallery finishes opening in time, so the caller gets one that is
    /// present and at rest.
    /// </summary>
    private static GalleryPopupVC WaitForGallery(GameScene game)
    {
        Assert.True(game.Host.RunUntil(() => game.Controller!.PopupsController!.GetCurrentPopupVC<GalleryPopupVC>() is { IsAnimating: false }, 120), "no gallery opened");
        return game.Controller!.PopupsController!.GetCurrentPopupVC<GalleryPopupVC>()!;
    }

    /// <summary>A quick stroke across the middle of the window, two cells long; a negative direction is to the left.</summary>
    private static void Swipe(GameScene game, float direction)
    {
        // The distance between two neighbouring columns gives one cell on screen at any window
        // size. From column 1, a direction of -1 ends at column -1 and a direction of 1 at column
        // 3.
        var from = game.ScreenPointOf(new Coord(0, 1));
        var cell = game.ScreenPointOf(new Coord(0, 2)) - from;
        game.Host.Drag(from, from + cell * 2f * direction, frames: 6);
        // Lets the slide play before the caller reads the gallery or swipes again.
        game.Host.Step(0.6);
    }

    /// <summary>
    /// Children without an Image come back as null and are dropped by OfType; the name and
    /// destroyed checks then leave out pictures that are no longer current.
    /// </summary>
    private static List<Engine.Ui.Image> PicturesOnShow(GalleryPopupVC gallery) =>
        gallery.GalleryAnimator.SpritesParent.Node.Children.Select(child => child.GetComponent<Engine.Ui.Image>()).OfType<Engine.Ui.Image>().Where(image => image.Node.Name == GalleryAnimator.c_currentImageName && !image.Node.IsDestroyed).ToList();
}
