namespace Glyphmere.ContentBuilder.Build;

/// <summary>Compares the builder's outputs under two assets folders.</summary>
public static class OutputComparer
{
    /// <summary>Files present in only one folder, or with different bytes; relative paths, sorted.</summary>
    public static IReadOnlyList<string> Differences(string leftAssets, string rightAssets)
    {
        var left = ContentOutputWriter.OwnedFiles(leftAssets);
        var right = ContentOutputWriter.OwnedFiles(rightAssets);
        var differences = left.Except(right, StringComparer.Ordinal).Concat(right.Except(left, StringComparer.Ordinal)).ToList();
        foreach (var file in left.Intersect(right, StringComparer.Ordinal))
        {
            if (!File.ReadAllBytes(Path.Combine(leftAssets, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(rightAssets, file))))
            {
                differences.Add(file);
            }
        }

        return differences.Order(StringComparer.Ordinal).ToArray();
    }
}
