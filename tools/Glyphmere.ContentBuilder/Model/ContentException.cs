namespace Glyphmere.ContentBuilder.Model;

/// <summary>The sources are wrong; every message names the file, level and word it is about.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public ContentException(string problem)
        : this(new[] { problem })
    {
    }

    public IReadOnlyList<string> Problems { get; }
}
