using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Build;

/// <summary>The pack files as read, with a digest of their bytes that the databases record.</summary>
public sealed record SourceSet(IReadOnlyList<PackSource> Packs, string Digest);
