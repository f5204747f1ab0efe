using System.Globalization;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// Cuts a word into text fragments within the difficulty's length range. When the range cannot
/// fit the word into the fragments the row has room for, it is widened step by step.
/// Among the splits that fit, the difficulty decides: fewer or more fragments, and in later levels
/// fragments that also occur inside the level's other words (so they must be placed with care).
/// Ties are broken by the seeded random, so words of equal length do not all split alike.
/// </summary>
public static class FragmentSplitter
{
    public const int MinConfusableLength = 2;

    public static IReadOnlyList<string> Split(
        string word,
        LevelDifficulty difficulty,
        int maxFragments,
        IReadOnlyList<string> otherWords,
        SeededRandom random)
    {
        var (candidates, widened) = FindCandidates(word, difficulty, maxFragments);
        if (candidates.Count == 0)
        {
            throw new InvalidOperationException(
                $"{word} cannot be cut into at most {maxFragments} fragments");
        }

        var ranked = candidates
            .Select(lengths => Cut(word, lengths))
            .GroupBy(fragments => Score(fragments, difficulty, widened, otherWords))
            .OrderByDescending(group => group.Key)
            .First()
            .ToArray();
        return ranked[random.Next(ranked.Length)];
    }

    public static IReadOnlyList<int[]> Compositions(int length, int minPart, int maxPart, int minCount, int maxCount)
    {
        var result = new List<int[]>();
        Compose(length, minPart, maxPart, minCount, maxCount, new List<int>(), result);
        return result;
    }

    /// <returns>The splits, and whether the length range had to be widened to find any.</returns>
    private static (List<int[]> Candidates, bool Widened) FindCandidates(string word, LevelDifficulty difficulty, int maxFragments)
    {
        var length = word.Length;
        var minCount = difficulty.ExactFragments ?? (length >= 3 ? 2 : 1);
        var maxCount = Math.Min(maxFragments, difficulty.ExactFragments ?? maxFragments);
        minCount = Math.Min(minCount, Math.Max(1, maxCount));
        for (var widen = 0; widen <= length; widen++)
        {
            var minPart = Math.Max(1, difficulty.MinFragment - widen);
            var maxPart = Math.Min(length, difficulty.MaxFragment + widen);
            var found = Compositions(length, minPart, maxPart, minCount, maxCount)
                .Where(lengths => CutsKeepSyllablesWhole(word, lengths))
                .ToList();
            if (found.Count > 0)
            {
                return (found, widen > 0);
            }
        }

        return (new List<int[]>(), true);
    }

    /// <summary>
    /// No fragment may start with a character that belongs to the one before it: a small kana or
    /// the long-vowel mark (きゅ, ちょっ, ラー), a combining mark, or the second half of a surrogate pair.
    /// </summary>
    public static bool CutsKeepSyllablesWhole(string word, IReadOnlyList<int> lengths)
    {
        var start = 0;
        for (var index = 0; index < lengths.Count - 1; index++)
        {
            start += lengths[index];
            if (start < word.Length && JoinsThePrevious(word[start]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool JoinsThePrevious(char c) =>
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶーㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ".Contains(c)
        || char.IsLowSurrogate(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    private static void Compose(int left, int minPart, int maxPart, int minCount, int maxCount, List<int> current, List<int[]> result)
    {
        if (left == 0)
        {
            if (current.Count >= minCount)
            {
                result.Add(current.ToArray());
            }

            return;
        }

        if (current.Count == maxCount)
        {
            return;
        }

        for (var part = minPart; part <= Math.Min(maxPart, left); part++)
        {
            current.Add(part);
            Compose(left - part, minPart, maxPart, minCount, maxCount, current, result);
            current.RemoveAt(current.Count - 1);
        }
    }

    private static string[] Cut(string word, int[] lengths)
    {
        var fragments = new string[lengths.Length];
        var start = 0;
        for (var index = 0; index < lengths.Length; index++)
        {
            fragments[index] = word.Substring(start, lengths[index]);
            start += lengths[index];
        }

        return fragments;
    }

    private static int Score(string[] fragments, LevelDifficulty difficulty, bool widened, IReadOnlyList<string> otherWords)
    {
        // A widened range is a fallback for a word too short or too long for it: keep its pieces
        // few, so a short word does not fall apart into single letters.
        if (widened)
        {
            return -fragments.Length;
        }

        var countScore = difficulty.PreferMoreFragments ? fragments.Length : -fragments.Length;
        if (!difficulty.PreferConfusable)
        {
            return countScore;
        }

        // A single letter occurs almost anywhere; only longer fragments mislead.
        var confusable = fragments.Count(fragment =>
            fragment.Length >= MinConfusableLength && otherWords.Any(other => other.Contains(fragment, StringComparison.Ordinal)));
        return (confusable * 10) + countScore;
    }
}
