using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the game scene's tutorial (its arrow over the board, its message under the top bar), review
/// prompts and achievements checker, and the bands the board fits between: in the tutorial pack the
/// message's band is kept clear of the board.
/// </summary>
public static class PlayerGuidanceBuilder
{
    /// <summary>The bands the board of this scene's level fits between.</summary>
    public static IBoardScreenBands Bands(SceneContext context, IBoardScreenBands hud) =>
        context.Parameters<SceneParameters>()?.packNumber == 0 ? new TutorialScreenBands(hud, context.Theme.Services.TutorialBandHeight) : hud;

    public static PlayerGuidance Build(SceneContext context, PopupsController popups, GameBoard board, GameHudVC hud)
    {
        var (theme, art) = (context.Theme, context.Art);
        var services = context.Services;
        var tutorial = new Node(nameof(TutorialController)).AddComponent(new TutorialController
        {
            TutorialArrow = parent => TutorialArrowBuilder.Build(parent, theme, art),
            HintParent = board.Node,
            PopupController = popups,
            MessageTop = () => hud.TopMenuFullHeight + theme.Services.TutorialBandTopGap,
        });
        var review = new Node(nameof(ReviewController)).AddComponent(new ReviewController
        {
            SaveService = services.SaveService,
            Settings = services.Settings,
            PopupsController = popups,
        });
        var achievements = new Node(nameof(AchievementsChecker)).AddComponent(new AchievementsChecker
        {
            Achievements = GameAchievements.Achievements(),
            Leaderboards = GameAchievements.Leaderboards(),
        });
        return new PlayerGuidance(tutorial, review, achievements);
    }
}
