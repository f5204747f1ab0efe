/*
 * Turns pack sources into in-memory results that ContentOutputWriter can write; nothing here
 * touches the disk. Compile sorts the packs once, builds one database per language in turn, and
 * lists the pictures separately because they do not depend on language. Within a language, word
 * rows are assembled in parallel into a dictionary keyed by level id and then read back in sorted
 * order. Content errors are gathered across the levels and thrown together.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Glyphmere.ContentBuilder.Database;
using Glyphmere.ContentBuilder.Levels;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>
/// Compiles validated sources into database rows per language and the list of pictures.
/// Levels are assembled in parallel; each is seeded by its own key, so the order of work does not
/// change the result, and rows are put back in pack and level order.
/// </summary>
public sealed class ContentCompiler
{
    public const string ContentVersion = "1";

    /// <summary>
    /// Shared by the parallel loop, so Assemble and the judge behind it must cope with simultaneous
    /// calls.
    /// </summary>
    private readonly LevelAssembler _assembler;

    public ContentCompiler(IArrangementJudge judge)
    {
        _assembler = new LevelAssembler(judge);
    }

    /// <summary>
    /// Languages compile one after another, so an error in one stops the run before later languages
    /// are tried. The databases come out in the order of the languages argument.
    /// </summary>
    public CompiledContent Compile(IReadOnlyList<PackSource> packs, IReadOnlyList<string> languages, string sourceDigest)
    {
        var ordered = packs.OrderBy(pack => pack.Number).ToArray();
        var databases = languages.Select(language => CompileLanguage(ordered, language, sourceDigest)).ToArray();
        var pictures = ordered.SelectMany(pack => pack.Levels.OrderBy(level => level.Number).SelectMany(level => Pictures(pack, level))).ToArray();
        return new CompiledContent(languages, databases, pictures, ordered.Select(pack => pack.Number).ToArray());
    }

    private LanguageDatabase CompileLanguage(PackSource[] packs, string language, string sourceDigest)
    {
        var levels = packs.SelectMany(pack => pack.Levels.OrderBy(level => level.Number).Select(level => (pack, level))).ToArray();
        // Keyed by level id, so ids must be unique across packs; a repeated id would overwrite the
        // earlier level's rows.
        var words = new ConcurrentDictionary<int, IReadOnlyList<WordRow>>();
        var problems = new ConcurrentBag<string>();
        Parallel.ForEach(levels, item =>
        {
            // Catching here lets the other levels finish, so one run reports the content problems
            // of the whole language. Other exceptions are not collected and leave the loop wrapped
            // in an AggregateException.
            try
            {
                words[IdScheme.LevelId(item.pack.Number, item.level.Number)] = _assembler.Assemble(item.pack, item.level, language).Rows;
            }
            catch (ContentException exception)
            {
                foreach (var problem in exception.Problems)
                {
                    problems.Add(problem);
                }
            }
        });
        // This check must precede the row building below, which looks up every level and would
        // fail on one that was not assembled. Sorting makes the report the same whatever order the
        // threads finished in.
        if (!problems.IsEmpty)
        {
            throw new ContentException(problems.Order(StringComparer.Ordinal).ToArray());
        }

        return new LanguageDatabase(
            language,
            packs.Select(pack => PackRow(pack, language)).ToArray(),
            levels.Select(item => LevelRow(item.pack, item.level, language)).ToArray(),
            levels.SelectMany(item => words[IdScheme.LevelId(item.pack.Number, item.level.Number)]).ToArray(),
            Settings(language, sourceDigest));
    }

    private static PackRow PackRow(PackSource pack, string language) =>
        new(pack.Number, pack.Names[language].Trim(), ContentLayout.CastleImagePath(pack.Number), ContentLayout.MinImagesVersion(pack.Number));

    /// <summary>
    /// Texts must hold an entry for the language, or the lookup throws. A level with no predecessor
    /// is stored with 0.
    /// </summary>
    private static LevelRow LevelRow(PackSource pack, LevelSource level, string language)
    {
        var id = IdScheme.LevelId(pack.Number, level.Number);
        var texts = level.Texts[language];
        return new LevelRow(
            id,
            pack.Number,
            level.Number,
            texts.Name.Trim(),
            ContentLayout.ThumbnailPath(pack.Number, id, language),
            texts.Description.Trim(),
            level.Previous ?? 0);
    }

    private static KeyValuePair<string, string>[] Settings(string language, string sourceDigest) => new[]
    {
        KeyValuePair.Create("contentVersion", ContentVersion),
        KeyValuePair.Create("language", language),
        KeyValuePair.Create("packImagesVersion", ContentLayout.PackImagesVersion.ToString(CultureInfo.InvariantCulture)),
        KeyValuePair.Create("sourceDigest", sourceDigest),
    };

    /// <summary>
    /// Word pictures are listed only if the difficulty plan uses picture tiles, but the thumbnail
    /// is always listed. Names count words and pictures from 1, so the first picture of the first
    /// word is numbered 1 and 1 although both indexes are 0.
    /// </summary>
    private static IEnumerable<PictureJob> Pictures(PackSource pack, LevelSource level)
    {
        var levelId = IdScheme.LevelId(pack.Number, level.Number);
        var pictureTiles = DifficultyPlanner.Plan(pack, level).PictureTiles;
        for (var wordIndex = 0; pictureTiles && wordIndex < level.Words.Count; wordIndex++)
        {
            var pictures = level.Words[wordIndex].Pictures;
            for (var pictureIndex = 0; pictureIndex < pictures.Count; pictureIndex++)
            {
                yield return new PictureJob(pack.Number, IdScheme.PictureName(levelId, wordIndex + 1, pictureIndex + 1), pictures[pictureIndex], false);
            }
        }

        yield return new PictureJob(pack.Number, IdScheme.ThumbnailName(levelId), ThumbnailIcon(level), true);
    }

    /// <summary>The first picture of word 1, or else the level's first picture (the validator demands one).</summary>
    private static string ThumbnailIcon(LevelSource level) =>
        level.Words[0].Pictures.FirstOrDefault() ?? level.Words.SelectMany(word => word.Pictures).First();
}
