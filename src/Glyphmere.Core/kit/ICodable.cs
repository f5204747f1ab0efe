namespace Glyphmere.Kit;

/// <summary>An object with a text form: encoded for storage, decoded back (none when the text does not fit).</summary>
public interface ICodable
{
    string EncodeData();

    ICodable? DecodeData(string? encodedDataString);
}
