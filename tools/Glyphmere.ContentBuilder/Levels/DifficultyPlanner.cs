using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// Difficulty rises through each pack: long fragments and no extra blanks first, then shorter,
/// more confusable fragments, more blanks and arrangements that need more moves. The tutorial pack
/// follows what each of its levels teaches.
/// </summary>
public static class DifficultyPlanner
{
    private static readonly LevelDifficulty s_easy = new(3, 4, null, 0, false, false, 1);
    private static readonly LevelDifficulty s_medium = new(2, 4, null, 1, false, true, 3);
    private static readonly LevelDifficulty s_hard = new(2, 3, null, 1, true, true, 6);

    public static LevelDifficulty Plan(PackSource pack, LevelSource level) =>
        pack.Number == 0
            ? PlanTutorial(level) with
            {
                PictureTiles = level.Number >= FirstLesson(pack, "picture", "image"),
                Blanks = level.Number >= FirstLesson(pack, "blank"),
            }
            : PlanByProgress(Progress(pack, level));

    /// <summary>
    /// The tutorial brings in picture and blank tiles at the levels whose note opens with that
    /// topic ("Picture tiles: ..."); earlier levels do without (their pictures still show on the
    /// map). Only the opening counts, so "text tiles only, no pictures" does not start the lesson.
    /// </summary>
    public static int FirstLesson(PackSource pack, params string[] topics) =>
        pack.Levels
            .Where(level => topics.Any(topic => (level.Teach ?? "").TrimStart().StartsWith(topic, StringComparison.OrdinalIgnoreCase)))
            .Select(level => level.Number)
            .DefaultIfEmpty(LevelSource.PremiumInitialNumber)
            .Min();

    private static bool Teaches(LevelSource level, string topic) =>
        (level.Teach ?? "").Contains(topic, StringComparison.OrdinalIgnoreCase);

    /// <summary>Where the level sits in its pack, from 0 (first) to 1 (last); premium levels a step past their anchor.</summary>
    public static double Progress(PackSource pack, LevelSource level)
    {
        var normalCount = pack.NormalLevels.Count();
        var number = level.IsPremium ? level.Previous ?? 1 : level.Number;
        var progress = normalCount <= 1 ? 0 : (number - 1) / (double)(normalCount - 1);
        return level.IsPremium ? Math.Min(1, progress + 0.2) : progress;
    }

    private static LevelDifficulty PlanByProgress(double progress) => progress switch
    {
        < 1.0 / 3 => s_easy,
        < 2.0 / 3 => s_medium,
        _ => s_hard,
    };

    private static LevelDifficulty PlanTutorial(LevelSource level)
    {
        if (level.Number == 1)
        {
            // The very first board: every word in two halves, nothing else to learn.
            return new LevelDifficulty(2, 4, 2, 0, false, false, 1);
        }

        if (Teaches(level, "hard") || Teaches(level, "mix"))
        {
            return s_medium with { ExtraBlanks = 1, ArrangementCandidates = 2 };
        }

        if (Teaches(level, "blank"))
        {
            return s_easy with { ExtraBlanks = 1 };
        }

        return s_easy;
    }
}
