namespace Ragwreck.Desktop.Export;

/// <summary>The GIF flavour of LZW over 8-bit palette indices, written as the format's sub-blocks of at most 255 bytes.</summary>
internal sealed class GifLzw
{
    private const int MinCodeSize = 8;
    private const int ClearCode = 1 << MinCodeSize;
    private const int MaxCode = 4095;

    // The dictionary as a table of (prefix code, next index) -> the generation that made the entry and its code: an
    // entry of an older generation counts as none, so starting a new dictionary costs nothing.
    private readonly int[] _entries = new int[(MaxCode + 1) * 256];
    private readonly byte[] _block = new byte[256];
    private int _generation;
    private int _blockLength;
    private uint _bits;
    private int _bitCount;
    private Stream _output = Stream.Null;

    /// <summary>Writes the minimum code size, the compressed indices and the block terminator.</summary>
    public void Encode(ReadOnlySpan<byte> indices, Stream output)
    {
        _output = output;
        output.WriteByte(MinCodeSize);
        int codeSize = MinCodeSize + 1, maxCode = ClearCode + 1, current = -1;
        NextGeneration();
        Write(ClearCode, codeSize);
        foreach (byte next in indices)
        {
            if (current < 0)
            {
                current = next;
                continue;
            }
            int key = (current << 8) | next;
            int entry = _entries[key];
            if (entry >> 12 == _generation)
            {
                current = entry & MaxCode;
                continue;
            }
            Write(current, codeSize);
            _entries[key] = _generation << 12 | ++maxCode;
            if (maxCode >= 1 << codeSize) codeSize++;
            if (maxCode == MaxCode)
            {
                Write(ClearCode, codeSize);
                NextGeneration();
                codeSize = MinCodeSize + 1;
                maxCode = ClearCode + 1;
            }
            current = next;
        }
        if (current >= 0) Write(current, codeSize);
        Write(ClearCode, codeSize);
        Write(ClearCode + 1, MinCodeSize + 1);
        if (_bitCount > 0) Put((byte)_bits);
        _bits = 0;
        _bitCount = 0;
        FlushBlock();
        output.WriteByte(0);
    }

    private void NextGeneration()
    {
        // The generation shares an int with a 12-bit code; when it would run out, the table starts clean.
        if (++_generation >= 1 << 19)
        {
            Array.Clear(_entries);
            _generation = 1;
        }
    }

    private void Write(int code, int size)
    {
        _bits |= (uint)code << _bitCount;
        _bitCount += size;
        while (_bitCount >= 8)
        {
            Put((byte)_bits);
            _bits >>= 8;
            _bitCount -= 8;
        }
    }

    private void Put(byte b)
    {
        _block[_blockLength++] = b;
        if (_blockLength == 255) FlushBlock();
    }

    private void FlushBlock()
    {
        if (_blockLength == 0) return;
        _output.WriteByte((byte)_blockLength);
        _output.Write(_block, 0, _blockLength);
        _blockLength = 0;
    }
}
