namespace Ragwreck.Desktop.Export;

/// <summary>The GIF flavour of LZW over 8-bit palette indices, written as the format's sub-blocks of at most 255 bytes.</summary>
internal sealed class GifLzw
{
    private const int MinCodeSize = 8;
    private const int ClearCode = 1 << MinCodeSize;
    private const int MaxCode = 4095;

    // The dictionary as a small open hash table of (prefix code, next index) -> code, as the classic compressors keep
    // it: small enough to stay in the processor's cache, where a direct table of every pair would not.
    private const int TableSize = 5003;
    private readonly int[] _keys = new int[TableSize];
    private readonly short[] _codes = new short[TableSize];
    private readonly byte[] _block = new byte[256];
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
        Array.Fill(_keys, -1);
        Write(ClearCode, codeSize);
        foreach (byte next in indices)
        {
            if (current < 0)
            {
                current = next;
                continue;
            }
            int key = (next << 12) | current;
            int slot = (next << 4) ^ current, step = slot == 0 ? 1 : TableSize - slot;
            while (_keys[slot] >= 0 && _keys[slot] != key)
            {
                slot -= step;
                if (slot < 0) slot += TableSize;
            }
            if (_keys[slot] == key)
            {
                current = _codes[slot];
                continue;
            }
            Write(current, codeSize);
            _keys[slot] = key;
            _codes[slot] = (short)++maxCode;
            if (maxCode >= 1 << codeSize) codeSize++;
            if (maxCode == MaxCode)
            {
                Write(ClearCode, codeSize);
                Array.Fill(_keys, -1);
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
