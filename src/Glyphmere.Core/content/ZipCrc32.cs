namespace Glyphmere.Content;

/// <summary>The CRC-32 a zip archive records for each entry (polynomial 0xEDB88320), worked out while the entry is unpacked.</summary>
internal struct ZipCrc32
{
    private static readonly uint[] s_table = BuildTable();
    private uint _crc;

    public ZipCrc32() => _crc = 0xFFFFFFFF;

    public readonly uint Value => ~_crc;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        var crc = _crc;
        foreach (var b in bytes)
        {
            crc = s_table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        _crc = crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < table.Length; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
