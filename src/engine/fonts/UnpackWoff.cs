using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Turns a web font (WOFF) back into the plain font file that it packs. The game could read the packed file, but it would then
/// inflate the whole of it into memory, which for the emoji takes a third of a second and 30 megabytes, where a plain file is
/// opened at once and read only where a glyph is drawn. Tables that the game never reads can be left out.
/// </summary>
public sealed class UnpackWoff : Task
{
    private const uint Signature = 0x774F4646; // "wOFF"
    private const int HeaderLength = 44;
    private const int EntryLength = 20;
    private const int ZlibHeaderLength = 2;
    private const uint Head = 0x68656164; // "head"
    private const int AdjustmentOffset = 8;

    /// <summary>What a font file's words add up to once its head table holds the adjustment.</summary>
    private const uint FileSum = 0xB1B0AFBA;

    [Required]
    public string Source { get; set; } = "";

    [Required]
    public string Destination { get; set; } = "";

    /// <summary>The tags of the tables to leave out, without their trailing blanks.</summary>
    public string[] LeftOut { get; set; } = [];

    public override bool Execute()
    {
        var woff = File.ReadAllBytes(Source);
        if (ReadUInt32(woff, 0) != Signature)
        {
            Log.LogError($"{Source} is not a web font.");
            return false;
        }

        var kept = Enumerable.Range(0, ReadUInt16(woff, 12)).Select(index => HeaderLength + index * EntryLength)
            .Where(entry => !LeftOut.Contains(Encoding.ASCII.GetString(woff, entry, 4).TrimEnd()))
            .ToArray();
        var count = kept.Length;
        var offset = 12 + 16 * count;
        using var font = new MemoryStream();
        var writer = new BinaryWriter(font);
        var power = 1;
        while (power * 2 <= count)
            power *= 2;

        WriteUInt32(writer, ReadUInt32(woff, 4));
        WriteUInt16(writer, count);
        WriteUInt16(writer, power * 16);
        WriteUInt16(writer, (int)Math.Log(power, 2));
        WriteUInt16(writer, count * 16 - power * 16);

        // The tables follow their directory in the same order, each on a four-byte boundary.
        var tables = new byte[count][];
        for (var index = 0; index < count; index++)
        {
            var entry = kept[index];
            var start = (int)ReadUInt32(woff, entry + 4);
            var (packed, length) = ((int)ReadUInt32(woff, entry + 8), (int)ReadUInt32(woff, entry + 12));
            tables[index] = packed < length ? Inflate(woff, start + ZlibHeaderLength, length) : Copy(woff, start, length);

            WriteUInt32(writer, ReadUInt32(woff, entry));
            WriteUInt32(writer, ReadUInt32(woff, entry + 16));
            WriteUInt32(writer, (uint)offset);
            WriteUInt32(writer, (uint)length);
            offset += (length + 3) & ~3;
        }

        foreach (var table in tables)
        {
            writer.Write(table);
            writer.Write(new byte[((table.Length + 3) & ~3) - table.Length]);
        }

        writer.Flush();
        var bytes = font.ToArray();
        Adjust(bytes, count);
        Directory.CreateDirectory(Path.GetDirectoryName(Destination)!);
        File.WriteAllBytes(Destination, bytes);
        return true;
    }

    /// <summary>The head table holds a sum of the whole file, which leaving a table out has changed.</summary>
    private static void Adjust(byte[] bytes, int count)
    {
        for (var record = 12; record < 12 + 16 * count; record += 16)
        {
            if (ReadUInt32(bytes, record) != Head)
                continue;

            var at = (int)ReadUInt32(bytes, record + 8) + AdjustmentOffset;
            Array.Clear(bytes, at, 4);
            var sum = 0u;
            for (var word = 0; word < bytes.Length; word += 4)
                sum += ReadUInt32(bytes, word);

            var adjustment = FileSum - sum;
            (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) =
                ((byte)(adjustment >> 24), (byte)(adjustment >> 16), (byte)(adjustment >> 8), (byte)adjustment);
        }
    }

    private static byte[] Copy(byte[] woff, int start, int length)
    {
        var table = new byte[length];
        Array.Copy(woff, start, table, 0, length);
        return table;
    }

    private static byte[] Inflate(byte[] woff, int start, int length)
    {
        var table = new byte[length];
        using var inflater = new DeflateStream(new MemoryStream(woff, start, woff.Length - start), CompressionMode.Decompress);
        for (var read = 0; read < length;)
        {
            var got = inflater.Read(table, read, length - read);
            if (got == 0)
                throw new InvalidDataException("A table of the web font ends early.");

            read += got;
        }

        return table;
    }

    private static uint ReadUInt32(byte[] bytes, int at) =>
        (uint)(bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3]);

    private static int ReadUInt16(byte[] bytes, int at) => bytes[at] << 8 | bytes[at + 1];

    private static void WriteUInt32(BinaryWriter writer, uint value)
    {
        WriteUInt16(writer, (int)(value >> 16));
        WriteUInt16(writer, (int)(value & 0xFFFF));
    }

    private static void WriteUInt16(BinaryWriter writer, int value)
    {
        writer.Write((byte)(value >> 8));
        writer.Write((byte)value);
    }
}
