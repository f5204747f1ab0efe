using Glyphmere.ContentBuilder.Database;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>The compiled sources: one database per language and the pictures all languages share.</summary>
public sealed record CompiledContent(
    IReadOnlyList<string> Languages,
    IReadOnlyList<LanguageDatabase> Databases,
    IReadOnlyList<PictureJob> Pictures,
    IReadOnlyList<int> PackNumbers);
