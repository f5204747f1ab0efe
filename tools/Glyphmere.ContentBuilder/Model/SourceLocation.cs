namespace Glyphmere.ContentBuilder.Model;

/// <summary>Where an authored item sits in its source file, so errors can point at it.</summary>
public sealed record SourceLocation(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
