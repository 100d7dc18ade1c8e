/*
 * Decodes raw DEFLATE for Deflate.Decompress and Gzip.Decompress. Run works through the blocks:
 * the type in a block's header picks a plain copy, the fixed codes or codes that Dynamic reads
 * from the block, and both coded kinds end in Codes, which writes literals and back-references to
 * the output. The steps share the input position, the bit buffer and the output, so they must run
 * in stream order and an instance serves one run. Damaged or shortened input throws, so the caller
 * never receives a partial result.
 */
namespace Skarnhollow.Common.Digest;

/// <summary>
/// Reads raw DEFLATE data to its final block. The framework's reader quietly returns what it has when
/// data is cut short; a shortened formation or record must fail instead of loading half of itself.
/// </summary>
internal sealed class Inflater
{
    private static readonly short[] LengthBase = [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
    private static readonly short[] LengthExtra = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
    private static readonly short[] DistanceBase = [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
    private static readonly short[] DistanceExtra = [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];
    /// <summary>
    /// The order in which a block header sends the code-length lengths; those it leaves out at the
    /// end stay 0.
    /// </summary>
    private static readonly byte[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];
    /// <summary>
    /// Symbols 286 and 287 only complete the code; Codes rejects them as unknown lengths.
    /// </summary>
    private static readonly Huffman FixedLengths = BuildFixed(288, i => i < 144 ? 8 : i < 256 ? 9 : i < 280 ? 7 : 8);
    /// <summary>
    /// Only 30 of the 32 five-bit codes exist, so Decode finds no symbol for the other two and
    /// throws.
    /// </summary>
    private static readonly Huffman FixedDistances = BuildFixed(30, _ => 5);

    private readonly byte[] input;
    private readonly long maxOutput;
    private int position;
    /// <summary>
    /// Bits read but not yet used, the next one lowest. Bytes are loaded only on demand, so fewer
    /// than eight bits remain between calls.
    /// </summary>
    private long bitBuffer;
    private int bitCount;
    private byte[] output = new byte[256];
    private int written;

    private Inflater(byte[] input, int start, long maxOutput)
    {
        this.input = input;
        position = start;
        this.maxOutput = maxOutput;
    }

    /// <summary>The position just after the last byte the data used.</summary>
    public int End => position;

    public static byte[] Inflate(byte[] input, long maxOutput) => Run(input, 0, maxOutput).Output();

    /// <summary>Inflates the data that starts at <paramref name="start"/>; the caller reads on from <see cref="End"/>.</summary>
    public static Inflater Run(byte[] input, int start, long maxOutput)
    {
        var inflater = new Inflater(input, start, maxOutput);
        inflater.Blocks();
        return inflater;
    }

    public byte[] Output() => output.AsSpan(0, written).ToArray();

    private void Blocks()
    {
        bool last;
        do
        {
            last = Bits(1) == 1;
            switch (Bits(2))
            {
                case 0: Stored(); break;
                case 1: Codes(FixedLengths, FixedDistances); break;
                case 2: Dynamic(); break;
                default: throw Damaged("a reserved block type");
            }
        }
        while (!last);
        // The bits left over belong to the last byte read, so dropping them leaves End at the next
        // whole byte, where Gzip expects the trailer.
        bitBuffer = 0;
        bitCount = 0;
    }

    /// <summary>
    /// The first bit read becomes the lowest of the result. A need of 0 reads nothing and returns
    /// 0, which codes without extra bits rely on.
    /// </summary>
    private int Bits(int need)
    {
        while (bitCount < need)
        {
            if (position >= input.Length)
                throw Damaged("data that ends before its last block");
            bitBuffer |= (long)input[position++] << bitCount;
            bitCount += 8;
        }
        int value = (int)(bitBuffer & ((1L << need) - 1));
        bitBuffer >>= need;
        bitCount -= need;
        return value;
    }

    private void Stored()
    {
        // Stored data starts on a byte boundary, so the rest of the current byte is skipped.
        bitBuffer = 0;
        bitCount = 0;
        if (position + 4 > input.Length)
            throw Damaged("data that ends before its last block");
        int len = input[position] | input[position + 1] << 8;
        int check = input[position + 2] | input[position + 3] << 8;
        position += 4;
        if (len != (~check & 0xFFFF))
            throw Damaged("a stored block whose length does not match its complement");
        if (position + len > input.Length)
            throw Damaged("data that ends before its last block");
        Reserve(len);
        Buffer.BlockCopy(input, position, output, written, len);
        written += len;
        position += len;
    }

    /// <summary>
    /// Takes one bit at a time, because codes arrive highest bit first. At each length, first is
    /// the lowest code of that length and index is where its symbols begin. With lengths 1, 2, 2
    /// for symbols 0, 1, 2 and the bits 1, 0: at length 1, 1 - 1 &lt; 0 fails, so index becomes 1
    /// and first and code become 2; at length 2, 2 - 2 &lt; 2 holds and symbol[1 + 0] gives 1.
    /// </summary>
    private int Decode(Huffman h)
    {
        int code = 0, first = 0, index = 0;
        for (int len = 1; len <= Huffman.MaxBits; len++)
        {
            code |= Bits(1);
            int count = h.count[len];
            if (code - count < first)
                return h.symbol[index + (code - first)];
            index += count;
            first += count;
            first <<= 1;
            code <<= 1;
        }
        throw Damaged("a code that is not in its table");
    }

    private void Codes(Huffman lengths, Huffman distances)
    {
        while (true)
        {
            int symbol = Decode(lengths);
            if (symbol < 256)
            {
                Reserve(1);
                output[written++] = (byte)symbol;
                continue;
            }
            if (symbol == 256)
                return;
            symbol -= 257;
            if (symbol >= LengthBase.Length)
                throw Damaged("an unknown length code");
            // Symbol 266 becomes index 9: base 13 plus one extra bit, so a length of 13 or 14.
            int len = LengthBase[symbol] + Bits(LengthExtra[symbol]);
            symbol = Decode(distances);
            if (symbol >= DistanceBase.Length)
                throw Damaged("an unknown distance code");
            int distance = DistanceBase[symbol] + Bits(DistanceExtra[symbol]);
            // The output holds the whole result so far, so a distance may reach into earlier
            // blocks.
            if (distance > written)
                throw Damaged("a distance before the start of the data");
            Reserve(len);
            // Byte by byte: a copy may overlap the bytes it is producing.
            for (int i = 0; i < len; i++, written++)
                output[written] = output[written - distance];
        }
    }

    private void Dynamic()
    {
        int literalCount = Bits(5) + 257;
        int distanceCount = Bits(5) + 1;
        int codeLengthCount = Bits(4) + 4;
        if (literalCount > 286 || distanceCount > 30)
            throw Damaged("too many codes in a block");

        // Used twice: for the 19 code-length lengths, then for up to 286 + 30 = 316 symbol
        // lengths. The overwriting works because Huffman.Build keeps its own counts and symbols.
        Span<short> lengths = stackalloc short[320];
        lengths.Clear();
        for (int i = 0; i < codeLengthCount; i++)
            lengths[CodeLengthOrder[i]] = (short)Bits(3);
        var lengthCode = Huffman.Build(lengths[..19], out int left);
        if (left != 0)
            throw Damaged("an incomplete code-length code");

        // Literal and distance lengths form one run, so a repeat may cross from the first group
        // into the second.
        int total = literalCount + distanceCount;
        for (int index = 0; index < total;)
        {
            int symbol = Decode(lengthCode);
            if (symbol < 16)
            {
                lengths[index++] = (short)symbol;
                continue;
            }
            short repeated = 0;
            int times;
            if (symbol == 16)
            {
                if (index == 0)
                    throw Damaged("a repeat with nothing to repeat");
                repeated = lengths[index - 1];
                times = 3 + Bits(2);
            }
            else
            {
                times = symbol == 17 ? 3 + Bits(3) : 11 + Bits(7);
            }
            if (index + times > total)
                throw Damaged("code lengths that overrun their block");
            while (times-- > 0)
                lengths[index++] = repeated;
        }
        if (lengths[256] == 0)
            throw Damaged("a block without an end code");

        var literals = Huffman.Build(lengths[..literalCount], out left);
        // An incomplete code is allowed only when it is a single one-bit code.
        if (left < 0 || (left > 0 && literalCount != literals.count[0] + literals.count[1]))
            throw Damaged("a malformed literal code");
        // A block without distance codes has only zero lengths, for which Build reports left as 0.
        // It passes here, and a length symbol in it then fails in Decode.
        var distances = Huffman.Build(lengths.Slice(literalCount, distanceCount), out left);
        if (left < 0 || (left > 0 && distanceCount != distances.count[0] + distances.count[1]))
            throw Damaged("a malformed distance code");
        Codes(literals, distances);
    }

    private void Reserve(int more)
    {
        // Summed as a long so that the limit check cannot be passed by a wrapped value.
        long needed = (long)written + more;
        if (needed > maxOutput)
            throw new InvalidDataException($"The compressed data inflates past {maxOutput} bytes.");
        if (needed <= output.Length)
            return;
        // Doubles the buffer unless more is needed: from 256 bytes, a need of 700 gives 700, not
        // 512.
        long size = System.Math.Max(needed, System.Math.Min((long)output.Length * 2, Array.MaxLength));
        Array.Resize(ref output, (int)size);
    }

    private static InvalidDataException Damaged(string what) => new($"The compressed data is damaged: {what}.");

    private static Huffman BuildFixed(int count, Func<int, int> length)
    {
        var lengths = new short[count];
        for (int i = 0; i < count; i++)
            lengths[i] = (short)length(i);
        return Huffman.Build(lengths, out _);
    }
}
