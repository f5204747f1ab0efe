namespace Glyphmere.Puzzle;

/// <summary>
/// The fingerprint of a board's starting arrangement. It is stored in saved arrangements, so the
/// arithmetic is fixed: two interleaved 33-multiplier hashes over UTF-16 units, 32-bit wrap-around.
/// </summary>
public static class StringHash
{
    public static int Compute(string text)
    {
        unchecked
        {
            var h1 = 5381;
            var h2 = 5381;
            for (var i = 0; i < text.Length; i += 2)
            {
                if (text[i] == '\0')
                {
                    break;
                }

                h1 = (h1 * 33) ^ text[i];
                if (i + 1 >= text.Length || text[i + 1] == '\0')
                {
                    break;
                }

                h2 = (h2 * 33) ^ text[i + 1];
            }

            return h1 + (h2 * 1566083941);
        }
    }
}
