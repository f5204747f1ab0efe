using Glyphmere.Services;

namespace Glyphmere.Gameplay;

/// <summary>What the game scene guides and rewards the player with around a level: the tutorial, the review prompts and the achievements.</summary>
public sealed record PlayerGuidance(TutorialController Tutorial, ReviewController Review, AchievementsChecker Achievements);
